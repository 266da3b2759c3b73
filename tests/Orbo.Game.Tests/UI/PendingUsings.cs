// Interface stand-ins until the engine's own types are in (removed with them).
global using Orbo.Game.Pending;
