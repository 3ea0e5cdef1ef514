/// <summary>The scene values of one kind of monster's decision maker.</summary>
public sealed record MonsterTuning
{
    /// <summary>
    /// Required makes the compiler reject an initialiser that leaves a value out. A value added
    /// here also needs its line in Apply, or it never reaches the mind.
    /// </summary>
    public required float PatrolSpeed { get; init; }
    public required float ChaseSpeed { get; init; }
    public required float CheckPlayerWhileChasingPeriod { get; init; }
    public required float NewRouteSwitchPeriod { get; init; }
    /// <summary>
    /// LevelDifficulty.Sharpen multiplies this in a copy after the loader's range check, so 30 in
    /// the table with a hearing of 4 reaches the mind as 120.
    /// </summary>
    public required float NoticeSoundDistance { get; init; }
    public required float ChanceToRevealHidingPlayer { get; init; }
    public required float MaxPlayerHidingTime { get; init; }
    public required bool OpensDoorWhileChasing { get; init; }
    public required float TimeToOpenDoorWhileChasing { get; init; }
    public required float ChanceToOpenDoorWhilePatroling { get; init; }
    public required bool ChecksEveryOpenRoom { get; init; }
    public required bool ClosesDoorWhileExitingRoom { get; init; }
    public required bool ClosesDoorWhilePassingBy { get; init; }
    public required bool FakesOpeningTheDoor { get; init; }
    /// <summary>
    /// Not required, unlike the values above: an initialiser that leaves it out gets false.
    /// </summary>
    public bool IAmNurse { get; init; }

    /// <summary>Writes these values into <paramref name="mind"/>.</summary>
    public void Apply(MonsterMind mind, int floor)
    {
        // The floor comes from the caller, not from the record, so one tuning can serve monsters
        // whose main floors differ.
        mind.myMainFloor = floor;
        mind.patrolSpeed = PatrolSpeed;
        mind.chaseSpeed = ChaseSpeed;
        mind.checkPlayerWhileChasingPeriod = CheckPlayerWhileChasingPeriod;
        mind.newRouteSwitchPeriod = NewRouteSwitchPeriod;
        mind.noticeSoundDistance = NoticeSoundDistance;
        mind.chanceToRevealHidingPlayer = ChanceToRevealHidingPlayer;
        mind.maxPlayerHidingTime = MaxPlayerHidingTime;
        mind.opensDoorWhileChasing = OpensDoorWhileChasing;
        mind.timeToOpenDoorWhileChasing = TimeToOpenDoorWhileChasing;
        mind.chanceToOpenDoorWhilePatroling = ChanceToOpenDoorWhilePatroling;
        mind.checksEveryOpenRoom = ChecksEveryOpenRoom;
        mind.closesDoorWhileExitingRoom = ClosesDoorWhileExitingRoom;
        mind.closesDoorWhilePassingBy = ClosesDoorWhilePassingBy;
        mind.fakesOpeningTheDoor = FakesOpeningTheDoor;
        mind.iAmNurse = IAmNurse;
    }
}
