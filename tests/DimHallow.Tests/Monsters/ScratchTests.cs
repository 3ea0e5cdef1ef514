/*
 * Prints the level's ground-floor doors, monsters, player, hideouts and keys to the test output,
 * then samples the patroller for twenty seconds and dumps the game log. It asserts nothing, so it
 * fails only when something throws.
 */
using DimHallow.Tests.Support;
using Xunit.Abstractions;
namespace DimHallow.Tests.Monsters;
public class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Explore()
    {
        using var level = LevelGame.Start();
        foreach (var d in level.Doors.doors0)
        {
            output.WriteLine($"{d.Name} pos {d.Transform.Position} locked {d.locked} forever {d.lockedForever} open {d.isOpened}");
            // Children without a collider are skipped, so the indented lines show just the parts
            // that have bounds to compare with the door's own volume.
            foreach (var c in d.Transform.Children)
                if (c.GetComponent<Collider>() is { } col) output.WriteLine($"   {c.Name} {col.Bounds.Min} {col.Bounds.Max}");
            output.WriteLine($"   door vol {d.GetComponent<Collider>()!.Bounds.Min} {d.GetComponent<Collider>()!.Bounds.Max}");
        }
        // The camera search includes inactive objects, since a monster's eyes may be switched off.
        foreach (var m in MonsterScene.All(level))
            output.WriteLine($"{m.Name} {m.Transform.Position} active {m.IsActiveAndEnabled} eyes {m.GetComponentInChildren<Camera>(true)!.Transform.Position}");
        output.WriteLine($"player {level.Player.Position}");
        foreach (var h in level.Game.FindAll<HideoutScript>())
            output.WriteLine($"hideout {h.Name} {h.Transform.Position} door {h.nearestDoor?.Name} vol {h.GetComponentInChildren<Collider>()?.Bounds.Min}");
        foreach (var k in level.Keys.keys0)
            output.WriteLine($"key {k.Transform.Position} path {string.Join(",", k.pathFromOperatingRoom.Select(p => p.Name))}");
        var p = MonsterScene.Patroller(level);
        // Each sample follows its one-second step, so t0 shows the state after the first second.
        for (int i = 0; i < 20; i++)
        {
            level.Game.Step(1f);
            output.WriteLine($"t{i} {p.Transform.Position} chase {p.IsChasingPlayer} relax {p.IsRelaxing} open {p.IsOpeningTheDoor} timer {p.CurrentActionTimer} dest {p.GetComponent<NavMeshAgent>()!.Destination}");
        }
        foreach (var e in level.Game.Log) output.WriteLine($"{e}");
    }
}
