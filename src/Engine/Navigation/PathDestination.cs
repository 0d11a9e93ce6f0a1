namespace MonsterNights.Engine;

/// <summary>Points the <see cref="PathAgent"/> on the same object at a transform (followed every frame).</summary>
public sealed class PathDestination : Component
{
    Transform? target;

    /// <summary>The transform the agent walks to; null leaves the agent's destination where it is.</summary>
    public Transform? Target
    {
        get => target;
        set
        {
            target = value;
            if (GetComponent<PathAgent>() is { } agent) agent.Target = value;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (target is not null && GetComponent<PathAgent>() is { } agent) agent.Target = target;
    }
}
