using MonsterNights.Engine;

/// <summary>Loads the scene registered after the active one, a delay after it starts.</summary>
public sealed class NextSceneLoader : Component
{
    public float withDelay = 2f;

    protected override void OnStart() => Invoke(nameof(loadNextScene), withDelay);

    public void loadNextScene()
    {
        var names = World.Scenes.SceneNames.ToList();
        var next = names.IndexOf(World.Scenes.ActiveScene.Name) + 1;
        if (next <= 0 || next >= names.Count) return;
        World.Scenes.LoadAsync(names[next]);
    }
}
