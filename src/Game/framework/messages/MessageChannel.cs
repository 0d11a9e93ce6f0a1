namespace Farvex.Message;

/// <summary>The channels of the message bus.</summary>
public enum MessageChannel
{
    none = 0,
    ui = 1,
    gameplay = 2,
    audio = 3,
    animation = 4,
    network = 5,
}

/// <summary>A receiver of messages of type T.</summary>
public interface IMessage<in T>
{
    void OnNotify(T message);
}

/// <summary>A message that can be put back to its initial state for reuse.</summary>
public interface IResettable
{
    void Reset();
}
