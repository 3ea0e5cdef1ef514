/// <summary>The monsters whose places the house holds.</summary>
public enum MonsterKind
{
    /// <summary>A monster of floor 2 waiting to be woken.</summary>
    Waiting,
    Nurse,
    /// <summary>The monster patrolling the ground floor.</summary>
    Patroller,
    Big,
}
