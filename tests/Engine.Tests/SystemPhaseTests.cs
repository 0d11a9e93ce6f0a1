/*
 * Checks the order in which a world calls its systems in each phase of a step, including a system
 * that joins half-way through. The small systems below write their name and phase to one shared
 * list, so the list after World.Step is the exact sequence of calls.
 */
using MonsterNights.Testing;

namespace MonsterNights.Engine.Tests;

public sealed class SystemPhaseTests : IDisposable
{
    readonly TestWorld t = new();

    public void Dispose() => t.Dispose();

    class Every(List<string> log, string name, int order) : WorldSystem
    {
        public override int Order => order;
        protected internal override void EarlyUpdate() => log.Add(name + ".Early");
        protected internal override void Update() => log.Add(name + ".Update");
        protected internal override void LateUpdate() => log.Add(name + ".Late");
        protected internal override void EndOfFrame() => log.Add(name + ".End");
    }

    /// <summary>
    /// Overrides the late phase alone, so its name must not turn up in the log under any other
    /// phase.
    /// </summary>
    class LateOnly(List<string> log, string name, int order) : WorldSystem
    {
        protected readonly List<string> Log = log;
        protected readonly string Name = name;
        public override int Order => order;
        protected internal override void LateUpdate() => Log.Add(Name + ".Late");
    }

    // Takes the late phase through its base class only; its own Update is no hook.
    sealed class DerivedLate(List<string> log, string name, int order) : LateOnly(log, name, order)
    {
        public void Update(int unrelated) => Log.Add(Name + ".Update" + unrelated);
    }

    sealed class AddsInUpdate(List<string> log, Func<WorldSystem> make) : WorldSystem
    {
        /// <summary>
        /// Lets only the first Update add a system; otherwise each step would add one more.
        /// </summary>
        bool added;
        public override int Order => 10_001;
        protected internal override void Update()
        {
            log.Add("adder.Update");
            if (added) return;
            added = true;
            World.AddSystem(make());
        }
    }

    [Fact]
    public void Each_phase_runs_the_systems_that_take_it_in_their_order_and_a_system_added_during_a_pass_joins_it_by_its_order()
    {
        var log = new List<string>();
        // The systems are added out of order on purpose: the log must follow Order, not the order
        // of adding.
        t.World.AddSystem(new LateOnly(log, "late", 10_004));
        t.World.AddSystem(new Every(log, "every", 10_002));
        t.World.AddSystem(new DerivedLate(log, "derived", 10_000));
        t.World.AddSystem(new AddsInUpdate(log, () => new Every(log, "joined", 10_003)));
        t.World.Step(1f / 60f);
        // The joining system has order 10_003 and is added while 10_001 runs, so the Update pass
        // still reaches it. Its Early is missing here because that phase was already over, and
        // appears in the second step.
        Assert.Equal(
            ["every.Early", "adder.Update", "every.Update", "joined.Update", "derived.Late", "every.Late", "joined.Late", "late.Late", "every.End", "joined.End"],
            log);
        log.Clear();
        t.World.Step(1f / 60f);
        Assert.Equal(
            ["every.Early", "joined.Early", "adder.Update", "every.Update", "joined.Update", "derived.Late", "every.Late", "joined.Late", "late.Late", "every.End", "joined.End"],
            log);
    }
}
