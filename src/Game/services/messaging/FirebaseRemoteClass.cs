using MonsterNights.Engine;

/// <summary>An empty marker of the remote service's scene object.</summary>
public sealed class FirebaseRemoteClass : Component;
