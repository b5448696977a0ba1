using System.Numerics;

namespace Tarnwick.Engine.Animation;

/// <summary>
/// A simple 2D particle emitter: a burst at play and/or a steady rate, each particle with a lifetime,
/// start speed in a direction with a spread, gravity, and size and colour over its life.
/// Drawn in the canvas order by the particle graphic of the UI layer.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private readonly List<Particle> _particles = new();
    private float _emitAccumulator;
    private float _elapsed;

    public int BurstCount = 10;
    public float RatePerSecond;
    public float Duration = 1f;
    public bool Looping;
    public bool PlayOnEnable;
    public float Lifetime = 1f;
    public float StartSpeed = 300f;
    /// <summary>Direction in degrees, counter-clockwise from +x (90 = up).</summary>
    public float Direction = 90f;
    /// <summary>Half-angle of the cone particles leave in, in degrees.</summary>
    public float Spread = 30f;
    public Vector2 Gravity = new(0, -600f);
    public float StartSize = 24f;
    public AnimationCurve SizeOverLife = AnimationCurve.Linear(0, 1, 1, 0);
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0);
    public int MaxParticles = 500;
    public bool UseUnscaledTime;
    public int Seed;

    private RandomSource _random = new(0);

    public bool IsPlaying { get; private set; }

    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Total particles emitted since the last Play.</summary>
    public int EmittedCount { get; private set; }

    public float SizeOf(in Particle p) => StartSize * SizeOverLife.Evaluate(p.Life01);

    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life01);

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play(withChildren: false);
        }
    }

    /// <summary>Starts emitting (the burst at once); with children, every emitter below starts too.</summary>
    public void Play(bool withChildren = true)
    {
        _random = new RandomSource(Seed == 0 ? Environment.TickCount : Seed);
        IsPlaying = true;
        _elapsed = 0;
        _emitAccumulator = 0;
        EmittedCount = 0;
        Emit(BurstCount);
        if (withChildren)
        {
            foreach (ParticleEmitter child in SceneObject.GetComponentsInChildren<ParticleEmitter>())
            {
                if (child != this)
                {
                    child.Play(withChildren: false);
                }
            }
        }
    }

    /// <summary>Stops emitting; live particles finish their lives unless cleared.</summary>
    public void Stop(bool clear = false, bool withChildren = true)
    {
        IsPlaying = false;
        if (clear)
        {
            _particles.Clear();
        }

        if (withChildren)
        {
            foreach (ParticleEmitter child in SceneObject.GetComponentsInChildren<ParticleEmitter>())
            {
                if (child != this)
                {
                    child.Stop(clear, withChildren: false);
                }
            }
        }
    }

    public bool HasLiveParticles => IsPlaying || _particles.Count > 0;

    protected internal override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    public void Simulate(float dt)
    {
        if (dt <= 0)
        {
            return;
        }

        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            Particle p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }

        if (!IsPlaying)
        {
            return;
        }

        _elapsed += dt;
        if (RatePerSecond > 0)
        {
            _emitAccumulator += RatePerSecond * dt;
            int n = (int)_emitAccumulator;
            _emitAccumulator -= n;
            Emit(n);
        }

        if (_elapsed >= Duration)
        {
            if (Looping)
            {
                _elapsed = 0;
                Emit(BurstCount);
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    private void Emit(int count)
    {
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            float angle = (Direction + _random.Range(-Spread, Spread)) * MathF.PI / 180f;
            _particles.Add(new Particle
            {
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * StartSpeed,
                Lifetime = Lifetime,
            });
            EmittedCount++;
        }
    }
}
