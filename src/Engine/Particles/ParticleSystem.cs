using System.Numerics;

namespace RecoilRange.Engine;

/// <summary>Emits billboard particles from its object: a fixed pool (no allocation per particle), emission by rate
/// over time and bursts by <see cref="Emit"/>, start size / lifetime / speed / colour, gravity, colour and size
/// over life. Advanced by the <see cref="ParticleSystemSimulator"/> in the animation phase, drawn by cameras.</summary>
public sealed class ParticleSystem : Renderer
{
    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
        public float Angle;
        public float Spin;
    }

    private Particle[] _pool;
    private int _count;
    private float _emitCarry;
    private float _time;
    private bool _playing;
    private bool _awake;
    private bool _inSimulator;

    public ParticleSystem() : this(1000) { }

    public ParticleSystem(int maxParticles)
    {
        this.maxParticles = maxParticles;
        _pool = new Particle[Math.Max(1, maxParticles)];
    }

    /// <summary>Pool size; emission beyond it is dropped.</summary>
    public int maxParticles { get; }

    public bool playOnAwake { get; set; } = true;
    public bool loop { get; set; } = true;

    /// <summary>Seconds a non-looping system emits for.</summary>
    public float duration { get; set; } = 5;

    public bool emissionEnabled { get; set; } = true;
    public float rateOverTime { get; set; } = 10;
    public float startLifetime { get; set; } = 5;
    public float startSpeed { get; set; } = 5;

    /// <summary>Diameter in world units.</summary>
    public float startSize { get; set; } = 1;

    /// <summary>Extra random fraction of speed and size, 0 = none.</summary>
    public float startSpread { get; set; }

    public Color startColor { get; set; } = Color.white;

    /// <summary>Multiplies the gravity of 9.81 units/s² pulling along -y.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Half-angle in degrees of the cone particles leave in, around the object's up axis.</summary>
    public float coneAngle { get; set; } = 25;

    /// <summary>Colour multiplier from birth to death; null keeps the start colour.</summary>
    public Color? colorOverLifeStart { get; set; }
    public Color? colorOverLifeEnd { get; set; }

    /// <summary>Size multiplier at birth and at death, linear between.</summary>
    public float sizeOverLifeStart { get; set; } = 1;
    public float sizeOverLifeEnd { get; set; } = 1;

    public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;

    /// <summary>Picture of each particle; null draws plain squares.</summary>
    public Sprite? sprite { get; set; }

    public BlendMode blend { get; set; } = BlendMode.Alpha;

    /// <summary>Largest spin in degrees per second; each particle starts at a random angle and spins at a random
    /// rate up to this either way (0 = no rotation, facing the camera upright).</summary>
    public float rotationSpeed { get; set; }

    /// <summary>Draws each particle with its sprite's width-to-height ratio (start size is then the height)
    /// instead of a square.</summary>
    public bool keepSpriteAspect { get; set; }

    public bool isPlaying => _playing;
    public bool isEmitting => _playing && emissionEnabled && (loop || _time < duration);
    public bool isStopped => !_playing && _count == 0;
    /// <summary>Playing, or particles still alive.</summary>
    public bool IsRunning() => _playing || _count > 0;
    public int particleCount => _count;
    public float time => _time;

    public override Bounds bounds => new(transform.position, new Vector3(startSize));

    public void Play()
    {
        if (!_playing) _time = 0;
        _playing = true;
        Track(true);
    }

    /// <summary>Stops emitting; live particles finish their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) Clear();
    }

    public void Clear()
    {
        _count = 0;
        _emitCarry = 0;
    }

    public void Pause() => _playing = false;

    /// <summary>Emits n particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        var rng = GameEngine.Current.Random;
        var m = transform.localToWorldMatrix;
        for (int i = 0; i < count && _count < _pool.Length; i++) Spawn(rng, m);
        Track(true);
    }

    private void Spawn(Random rng, in Matrix4x4 m)
    {
        ref var p = ref _pool[_count++];
        float spread = 1 + startSpread * ((float)rng.NextDouble() * 2 - 1);
        float angle = coneAngle * MathX.Deg2Rad * (float)Math.Sqrt(rng.NextDouble());
        float around = (float)(rng.NextDouble() * Math.PI * 2);
        var local = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Cos(angle), MathF.Sin(angle) * MathF.Sin(around));
        var d = Vector3.TransformNormal(local, m);
        var dir = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
        bool world = simulationSpace == ParticleSystemSimulationSpace.World;
        p.Position = world ? m.Translation : Vector3.Zero;
        p.Velocity = world ? dir * startSpeed * spread : local * startSpeed * spread;
        p.Age = 0;
        p.Lifetime = MathF.Max(1e-4f, startLifetime);
        p.Size = startSize * spread;
        p.Color = startColor;
        if (rotationSpeed != 0)
        {
            p.Angle = (float)rng.NextDouble() * 360f;
            p.Spin = rotationSpeed * (0.5f + 0.5f * (float)rng.NextDouble()) * (rng.NextDouble() < 0.5 ? -1 : 1);
        }
        else p.Angle = p.Spin = 0;
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        var gravity = new Vector3(0, -9.81f * gravityModifier, 0);
        if (simulationSpace == ParticleSystemSimulationSpace.Local)
        {
            // Local particles live in the object's space; gravity still pulls down in the world.
            var inv = transform.worldToLocalMatrix;
            gravity = Vector3.TransformNormal(gravity, inv);
        }
        for (int i = 0; i < _count;)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            i++;
        }
        if (_playing)
        {
            _time += dt;
            if (!loop && _time >= duration) _playing = false;
            else if (emissionEnabled && rateOverTime > 0)
            {
                _emitCarry += rateOverTime * dt;
                int n = (int)_emitCarry;
                _emitCarry -= n;
                if (n > 0)
                {
                    var rng = GameEngine.Current.Random;
                    var m = transform.localToWorldMatrix;
                    for (int k = 0; k < n && _count < _pool.Length; k++) Spawn(rng, m);
                }
            }
        }
        if (!_playing && _count == 0) Track(false);
    }

    protected internal override void Draw(RenderContext context)
    {
        if (_count == 0) return;
        bool world = simulationSpace == ParticleSystemSimulationSpace.World;
        var m = transform.localToWorldMatrix;
        var camRot = context.Camera.transform.rotation;
        var right = Vector3.Transform(Vector3.UnitX, camRot);
        var up = Vector3.Transform(Vector3.UnitY, camRot);
        Vector2 uv0 = sprite?.uvMin ?? Vector2.Zero, uv1 = sprite?.uvMax ?? Vector2.One;
        var tex = sprite?.texture;
        float scale = world ? 1 : MathF.Abs(transform.lossyScale.Y);
        var mode = material?.blend ?? blend;
        if (blend == BlendMode.Additive) mode = BlendMode.Additive;
        var tint = material?.color ?? Color.white;
        string src = gameObject.name;
        float aspect = keepSpriteAspect && sprite is { } sp && sp.rect.height > 0 ? sp.rect.width / sp.rect.height : 1f;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            float t = p.Age / p.Lifetime;
            float size = p.Size * scale * MathX.LerpUnclamped(sizeOverLifeStart, sizeOverLifeEnd, t) * 0.5f;
            if (size <= 0) continue;
            var c = p.Color * tint;
            if (colorOverLifeStart.HasValue || colorOverLifeEnd.HasValue)
                c *= Color.Lerp(colorOverLifeStart ?? Color.white, colorOverLifeEnd ?? Color.white, t);
            var centre = world ? p.Position : Vector3.Transform(p.Position, m);
            var dx = right * (size * aspect);
            var dy = up * size;
            if (p.Angle != 0)
            {
                float rad = p.Angle * MathX.Deg2Rad, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
                (dx, dy) = (dx * cos + up * (size * aspect * sin), dy * cos - right * (size * sin));
            }
            if (!context.Project(centre - dx - dy, out var bl) || !context.Project(centre + dx - dy, out var br) ||
                !context.Project(centre + dx + dy, out var tr) || !context.Project(centre - dx + dy, out var tl))
                continue;
            context.AddScreenQuad(tex, bl, br, tr, tl, uv0, uv1, c, mode, src);
        }
    }

    protected internal override void OnOwnerActiveChanged(bool active)
    {
        base.OnOwnerActiveChanged(active);
        if (active && !_awake)
        {
            _awake = true;
            if (playOnAwake) Play();
        }
        if (!active) Track(false);
        else if (IsRunning()) Track(true);
    }

    protected internal override void OnDetached()
    {
        base.OnDetached();
        Track(false);
    }

    private void Track(bool on)
    {
        if (on && (!IsAttachedAndActive())) return;
        if (_inSimulator == on) return;
        _inSimulator = on;
        var sim = GameEngine.Current.GetSystem<ParticleSystemSimulator>();
        if (on) sim.Add(this);
        else sim.Remove(this);
    }

    private bool IsAttachedAndActive() => IsAlive && gameObject.activeInHierarchy;
}
