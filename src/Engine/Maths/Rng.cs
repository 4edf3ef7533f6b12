namespace RecoilRange.Engine;

/// <summary>The engine's random source: seeded per engine so runs with --seed repeat exactly.</summary>
public static class Rng
{
    /// <summary>Float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)GameEngine.Current.Random.NextDouble() * (max - min);

    /// <summary>Int in [min, max) (max exclusive), as the behaviour text expects of integer ranges.</summary>
    public static int Range(int min, int max) => max <= min ? min : GameEngine.Current.Random.Next(min, max);

    public static float value => (float)GameEngine.Current.Random.NextDouble();
}
