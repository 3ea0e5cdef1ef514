/// <summary>Every kind of monster in one table: how it looks, sounds and hunts.</summary>
/// <remarks>
/// The player walks at 4 m/s. Each chaser is a little faster, so in a straight line it closes in (by
/// 0.15 to 0.3 m/s: some seconds from a few metres away), but it only knows where the player was when it
/// last saw or heard them: a player who turns a corner and stops walking, or gets into a hideout before the
/// monster is within reach, is usually lost. Hiding longer than <see cref="MonsterTuning.MaxPlayerHidingTime"/>
/// lets a monster passing the hideout find the player, so a player who stays put too long is found.
/// Hearing reaches through walls and ceilings (floors stand 3 m apart), so it is kept within a room: a monster
/// right below hears the player overhead, one across the house does not.
/// </remarks>
public static class MonsterKinds
{
    /// <summary>The ground floor's patroller, hunting from the start.</summary>
    public static MonsterProfile Patroller { get; } = new(MonsterLook.Gaunt, StepLength: 0.8f, IsBig: false, MoansOften: false, new MonsterTuning
    {
        PatrolSpeed = 1.5f,
        ChaseSpeed = 4.3f,
        CheckPlayerWhileChasingPeriod = 1f,
        NewRouteSwitchPeriod = 20f,
        NoticeSoundDistance = 3.5f,
        ChanceToRevealHidingPlayer = 0.5f,
        MaxPlayerHidingTime = 15f,
        OpensDoorWhileChasing = true,
        TimeToOpenDoorWhileChasing = 1.2f,
        ChanceToOpenDoorWhilePatroling = 0.35f,
        ChecksEveryOpenRoom = true,
        ClosesDoorWhileExitingRoom = false,
        ClosesDoorWhilePassingBy = false,
        FakesOpeningTheDoor = true,
    });

    /// <summary>A waiting monster of floor 2, woken from the foot of the clinic stairs.</summary>
    public static MonsterProfile Waiting { get; } = new(MonsterLook.Gaunt, StepLength: 0.8f, IsBig: false, MoansOften: false, new MonsterTuning
    {
        PatrolSpeed = 1.6f,
        ChaseSpeed = 4.3f,
        CheckPlayerWhileChasingPeriod = 1f,
        NewRouteSwitchPeriod = 20f,
        NoticeSoundDistance = 4f,
        ChanceToRevealHidingPlayer = 0.6f,
        MaxPlayerHidingTime = 12f,
        OpensDoorWhileChasing = true,
        TimeToOpenDoorWhileChasing = 1f,
        ChanceToOpenDoorWhilePatroling = 0.5f,
        ChecksEveryOpenRoom = false,
        ClosesDoorWhileExitingRoom = true,
        ClosesDoorWhilePassingBy = false,
        FakesOpeningTheDoor = false,
    });

    /// <summary>The nurse: she comes back to the hideout she suspects.</summary>
    public static MonsterProfile Nurse { get; } = new(MonsterLook.Nurse, StepLength: 0.65f, IsBig: false, MoansOften: false, new MonsterTuning
    {
        PatrolSpeed = 1.4f,
        ChaseSpeed = 4.25f,
        CheckPlayerWhileChasingPeriod = 0.8f,
        NewRouteSwitchPeriod = 25f,
        NoticeSoundDistance = 4f,
        ChanceToRevealHidingPlayer = 0.5f,
        MaxPlayerHidingTime = 10f,
        OpensDoorWhileChasing = true,
        TimeToOpenDoorWhileChasing = 1.5f,
        ChanceToOpenDoorWhilePatroling = 0.2f,
        ChecksEveryOpenRoom = true,
        ClosesDoorWhileExitingRoom = true,
        ClosesDoorWhilePassingBy = true,
        FakesOpeningTheDoor = false,
        IAmNurse = true,
    });

    /// <summary>The big one, waiting in the ward: slow and loud, but it hears farthest and hideouts do not fool it.</summary>
    public static MonsterProfile Big { get; } = new(MonsterLook.Hulk, StepLength: 1f, IsBig: true, MoansOften: true, new MonsterTuning
    {
        PatrolSpeed = 1.1f,
        ChaseSpeed = 4.15f,
        CheckPlayerWhileChasingPeriod = 1.5f,
        NewRouteSwitchPeriod = 30f,
        NoticeSoundDistance = 4.5f,
        ChanceToRevealHidingPlayer = 0.3f,
        MaxPlayerHidingTime = 0.01f,
        OpensDoorWhileChasing = true,
        TimeToOpenDoorWhileChasing = 2f,
        ChanceToOpenDoorWhilePatroling = 0.6f,
        ChecksEveryOpenRoom = false,
        ClosesDoorWhileExitingRoom = false,
        ClosesDoorWhilePassingBy = false,
        FakesOpeningTheDoor = true,
    });

    public static MonsterProfile For(MonsterKind kind) => kind switch
    {
        MonsterKind.Waiting => Waiting,
        MonsterKind.Nurse => Nurse,
        MonsterKind.Patroller => Patroller,
        _ => Big,
    };
}
