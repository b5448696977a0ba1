using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>A seedable random source. <see cref="Shared"/> is the game's default one.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int? seed = null)
    {
        _random = seed is int s ? new Random(s) : new Random();
    }

    public static RandomSource Shared
    {
        get => SharedPerGame.Value;
        private set => SharedPerGame.Value = value;
    }

    private static readonly GameLocal<RandomSource> SharedPerGame = new(() => new());

    /// <summary>Reseeds the shared source (tests, the simulator).</summary>
    public static void SeedShared(int seed) => Shared = new RandomSource(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A float in [0, 1]: both ends can come up.</summary>
    public float Value => _random.Next(0, 16_777_217) / 16_777_216f;

    /// <summary>An int in [min, max): max itself never comes up; min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A point inside the unit circle, uniformly spread.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            double angle = _random.NextDouble() * Math.PI * 2;
            double radius = Math.Sqrt(_random.NextDouble());
            return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
        }
    }

    public double NextDouble() => _random.NextDouble();
}
