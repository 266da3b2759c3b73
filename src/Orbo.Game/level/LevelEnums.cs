/*
 * Names the choices a level base offers for its look, stacking and zombies.
 */
namespace Orbo.Game;

// Small authoring enumerations of the level base; one file keeps them together.
public enum Atmosphere { Day, Cloudy, Night, Winter }
public enum Weather { Beauty, Rain, RainAndThunder, Snow }
/// <summary>
/// Member order matters: with no activated group, DrawStackingType casts a draw of 0 to 2, giving
/// IntoBasket, AboveWood or Barbell.
/// </summary>
public enum StackingType { IntoBasket, AboveWood, Barbell, ByHanging, Random }
public enum FruitType { AppleRed, AppleGreen, Orange, Mixed }
public enum BarbellType { Blue, Green, Orange, Red, Purple, Mixed }
public enum WeightType { Type1, Type2, Type3, Random }
public enum Situation { Active, Passive, Random }
public enum ZombieBehaviour { random = 0, walking = 1, running = 2 }
public enum ZombieMechanismBehaviour { Random = 0, Follow = 1, RunAway = 2 }
