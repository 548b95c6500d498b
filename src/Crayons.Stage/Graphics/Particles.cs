namespace Crayons.Stage.Graphics;

/// <summary>What a <see cref="Particles"/> system gives off. Lengths are world units, speeds units a second.</summary>
public sealed record ParticleStyle(string Art, IReadOnlyList<Color> Colors)
{
    public double PerSecond { get; init; } = 20;

    /// <summary>Given off at once when it starts to play.</summary>
    public int Burst { get; init; }

    public double LifeSeconds { get; init; } = 0.7;

    public double Speed { get; init; } = 1;

    public double Gravity { get; init; }

    public double Scale { get; init; } = 1;

    public double SpinDegreesPerSecond { get; init; } = 180;

    /// <summary>The width and height of the box in which they appear.</summary>
    public Vec2 Spread { get; init; }
}

/// <summary>
/// Sprites that fly out from the object, dwindle and vanish. Once born they stay where they are when the object moves
/// on. All are made when the system wakes and used again and again.
/// </summary>
public sealed class Particles(ParticleStyle style) : Component
{
    private Node holder = null!;
    private Particle[] pool = [];
    private double owed;

    public bool IsPlaying { get; private set; }

    public int Count => pool.Count(particle => particle.Node.Active);

    /// <summary>The particles' order, added to the object's.</summary>
    public int Order { get => holder.Order; set => holder.Order = value; }

    public void Play()
    {
        IsPlaying = true;
        owed += style.Burst;
    }

    /// <summary>Stops giving off, and freezes what is in the air.</summary>
    public void Pause() => IsPlaying = false;

    public void Clear()
    {
        owed = 0;
        Array.ForEach(pool, static particle => particle.Node.Active = false);
    }

    protected override void Awake()
    {
        holder = Node.Add("particles");
        var most = style.Burst + (int)Math.Ceiling(style.PerSecond * style.LifeSeconds);
        pool = [.. Enumerable.Range(0, most).Select(_ => new Particle(holder.Add("particle", style.Art).Hidden()))];
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        owed += style.PerSecond * World.DeltaTime;
        foreach (var particle in pool)
        {
            if (!particle.Node.Active && owed >= 1)
            {
                owed--;
                Launch(particle);
            }

            if (particle.Node.Active)
            {
                Fly(particle, World.DeltaTime);
            }
        }
    }

    private void Launch(Particle particle)
    {
        var random = World.Random;
        var (sin, cos) = double.SinCosPi(random.Between(0.0, 2.0));
        particle.Place = Node.ToWorld.Apply(style.Spread * new Vec2(random.Between(-0.5, 0.5), random.Between(-0.5, 0.5)));
        particle.Velocity = new Vec2(cos, sin) * (style.Speed * random.Between(0.4, 1));
        particle.Spin = style.SpinDegreesPerSecond * random.Between(-1.0, 1.0);
        particle.Scale = style.Scale * random.Between(0.6, 1);
        particle.Age = 0;
        particle.Node.Tint = random.OneOf(style.Colors);
        particle.Node.Active = true;
    }

    private void Fly(Particle particle, double seconds)
    {
        particle.Age += seconds / style.LifeSeconds;
        particle.Velocity -= new Vec2(0, style.Gravity * seconds);
        particle.Place += particle.Velocity * seconds;

        var node = particle.Node;
        var left = 1 - particle.Age * particle.Age;
        node.Active = left > 0;
        node.WorldPosition = particle.Place;
        node.Rotation += particle.Spin * seconds;
        node.Scale = Vec2.One * (particle.Scale * (0.5 + left / 2));
        node.Opacity = Math.Min(1, left * 2);
    }

    private sealed record Particle(Node Node)
    {
        public Vec2 Place { get; set; }

        public Vec2 Velocity { get; set; }

        public double Spin { get; set; }

        public double Scale { get; set; }

        /// <summary>From 0 at birth to 1 at its end.</summary>
        public double Age { get; set; }
    }
}
