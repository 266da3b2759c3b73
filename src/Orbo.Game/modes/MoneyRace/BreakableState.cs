/*
 * The two states of a breakable block; Hit acts only on Live.
 */
namespace Orbo.Game;

public enum BreakableState { Live = 0, Dead = 1 }
