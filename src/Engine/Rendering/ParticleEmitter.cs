using System.Numerics;

namespace MonsterNights.Engine;

/// <summary>Where an emitter's particles live and are drawn.</summary>
public enum ParticleSpace
{
    /// <summary>Particles are left behind in the world as the emitter moves; drawn in the world list.</summary>
    World,
    /// <summary>Particles move with the emitter's object; drawn in the world list.</summary>
    Local,
    /// <summary>Particles move with the object and are drawn by the interface through <see cref="ParticleEmitter.DrawTo"/>.</summary>
    Interface,
}

/// <summary>
/// A particle effect on an object: play, stop, emission rate, bursts. Steps on game time, or on real time with
/// <see cref="UseRealTime"/> (effects in paused menus). World and local emitters draw in the world; interface
/// emitters are drawn by their canvas into the screen list.
/// </summary>
public sealed class ParticleEmitter : WorldRenderer
{
    ParticleSimulation? simulation;

    /// <summary>The settings and the live particles.</summary>
    public ParticleSimulation Simulation => simulation ??= new ParticleSimulation(Rng.NewSeeded());

    /// <summary>World, local or interface.</summary>
    public ParticleSpace Space { get; set; } = ParticleSpace.World;

    /// <summary>Step on real time instead of game time.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Starts playing whenever enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>True while emitting.</summary>
    public bool IsPlaying => Simulation.IsEmitting;

    /// <summary>Particles per second.</summary>
    public float EmissionRate
    {
        get => Simulation.EmissionRate;
        set => Simulation.EmissionRate = value;
    }

    /// <summary>Starts a new cycle of emission.</summary>
    public void Play() => Simulation.Play();

    /// <summary>Stops emitting (live particles finish unless <paramref name="clear"/>).</summary>
    public void Stop(bool clear = false) => Simulation.Stop(clear);

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count) => Simulation.Emit(count, EmitOrigin);

    Vector2 EmitOrigin => Space == ParticleSpace.World ? Transform.Position.XY() : Vector2.Zero;

    Matrix3x2 ToWorld => Space == ParticleSpace.World ? Matrix3x2.Identity : Transform.WorldMatrix;

    /// <inheritdoc />
    protected override void OnRendererEnable()
    {
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc />
    protected override void OnUpdate() => Simulation.Step(UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime, EmitOrigin);

    /// <inheritdoc />
    public override Rect Bounds => Space == ParticleSpace.Interface
        ? default
        : RenderBounds.Of(Simulation.Bounds(EmitOrigin), ToWorld);

    /// <inheritdoc />
    public override void Draw(DrawList list)
    {
        if (Space != ParticleSpace.Interface) Simulation.Draw(list, ToWorld);
    }

    /// <summary>Draws the particles into any list; <paramref name="objectToList"/> maps the object's space to the list's.</summary>
    public void DrawTo(DrawList list, in Matrix3x2 objectToList) => Simulation.Draw(list, objectToList);
}
