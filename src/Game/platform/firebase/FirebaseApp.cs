namespace MonsterNights.Game.Platform;

/// <summary>Outcome of the dependency check.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableInvalid = 2,
    UnavailableMissing = 3,
    UnavailablePermission = 4,
    UnavailableUpdaterequired = 5,
    UnavailableUpdating = 6,
    UnavailableOther = 7,
}

/// <summary>The stand-in of the platform app object that every remote and analytics call needs.</summary>
public sealed class FirebaseApp
{
    internal FirebaseApp(string name) => Name = name;

    public string Name { get; }

    /// <summary>The default app of the installed platform services.</summary>
    public static FirebaseApp DefaultInstance => PlatformServices.Require().App;

    /// <summary>Checks the services' dependencies; the task ends on a service thread.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var platform = PlatformServices.Require();
        var faults = platform.Faults;
        return faults.WhenDependencyCheckMayEnd.ContinueWith(
            _ => faults.DependencyUnavailable ? DependencyStatus.UnavailableOther : DependencyStatus.Available, platform.Threads.Scheduler);
    }
}
