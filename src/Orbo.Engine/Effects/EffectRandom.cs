namespace Orbo.Engine;

/// <summary>
/// Random draws for effects, kept apart from the game's random source so the number of particles shown never
/// changes gameplay draws. Seeded per world and per instance, so runs are repeatable.
/// </summary>
internal static class EffectRandom
{
    static int _counter;
    public static RandomSource Create(World world) => new(unchecked(world.Random.Seed * 7919 + Interlocked.Increment(ref _counter)));
}
