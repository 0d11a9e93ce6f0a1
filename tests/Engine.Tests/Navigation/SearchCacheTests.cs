namespace MonsterNights.Engine.Tests.Navigation;

/// <summary>
/// The path cache answers a repeated search with the nodes a fresh search finds, and never with an answer from
/// before the grid changed: asked over and over for a few dozen start and goal pairs while walls come and go.
/// </summary>
public sealed class SearchCacheTests
{
    [Fact]
    public void Every_answer_equals_a_fresh_search_of_the_grid_as_it_is()
    {
        const int width = 19, depth = 13;
        var random = new System.Random(5);
        var walkable = Enumerable.Range(0, width * depth).Select(_ => random.NextDouble() >= 0.25).ToArray();
        var pairs = Enumerable.Range(0, 45).Select(_ => (random.Next(width * depth), random.Next(width * depth))).ToArray();
        var cache = new SearchCache();
        var cached = new PathFinder();
        cached.Resize(width, depth);
        var nodes = new List<int>();
        var fresh = new List<int>();
        var version = 0;
        var differ = new List<string>();
        for (var ask = 0; ask < 600; ask++)
        {
            if (ask % 97 == 0)
            {
                // A wall appears or goes, as a door does.
                var cell = random.Next(width * depth);
                walkable[cell] = !walkable[cell];
                version++;
            }
            // Recent pairs come back often, older ones now and then.
            var (start, goal) = pairs[random.NextDouble() < 0.7 ? random.Next(8) : random.Next(pairs.Length)];
            var found = cache.Search(cached, walkable, version, start, goal, nodes);
            var finder = new PathFinder();
            finder.Resize(width, depth);
            var expected = finder.Search(walkable, version, start, goal, fresh);
            if (found != expected || !nodes.SequenceEqual(fresh)) differ.Add($"ask {ask}: {start}->{goal}");
        }
        Assert.Empty(differ);
    }
}
