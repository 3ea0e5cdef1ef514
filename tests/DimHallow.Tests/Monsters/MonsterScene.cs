using DimHallow.Tests.Support;

namespace DimHallow.Tests.Monsters;

/// <summary>Shortcuts to the level's monsters, the switched-off ones included.</summary>
static class MonsterScene
{
    /// <summary>Every monster's decision maker, in hierarchy order, whether its object is on or off.</summary>
    public static MonsterMind[] All(LevelGame level) =>
        level.Game.FindObject("Monsters")!.GetComponentsInChildren<MonsterMind>(includeInactive: true);

    public static MonsterMind Patroller(LevelGame level) => All(level).Single(m => m.Name == "PatrollerMonster");

    /// <summary>The waiting candidates of floor 2, in the manager's order.</summary>
    public static MonsterGreet[] Candidates(LevelGame level) => level.Get<MonstersManager>().floor2;

    public static T Child<T>(Component monster, string name) where T : Component =>
        monster.Transform.Children.Single(c => c.Name == name).GetComponent<T>()!;
}
