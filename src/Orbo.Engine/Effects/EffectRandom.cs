namespace Orbo.Engine;

/// <summary>
/// Random draws for effects, kept apart from the game's random source so the number of particles shown never
/// changes gameplay draws. Seeded per world and per instance, so runs are repeatable.
/// </summary>
internal static class EffectRandom
{
    // numbered per world: a count shared by every world of the process would make a world's effects depend on
    // what other worlds (tests in parallel, a warm-up world) did before
    public static RandomSource Create(World world) => new(unchecked(world.Random.Seed * 7919 + ++world.EffectSerial));
}
