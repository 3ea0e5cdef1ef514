/// <summary>The decision maker of one monster: patrol, relax, hear, look, chase, deal with doors, catch.</summary>
public sealed class MonsterMind : Component
{
    public int myMainFloor;
    public float checkPlayerWhileChasingPeriod;
    public float newRouteSwitchPeriod;
    public float patrolSpeed;
    public float chaseSpeed;
    public float chanceToRevealHidingPlayer;
    public float maxPlayerHidingTime;
    public bool watchOnMe;
    public bool opensDoorWhileChasing;
    public float timeToOpenDoorWhileChasing;
    public float chanceToOpenDoorWhilePatroling;
    public bool checksEveryOpenRoom;
    public bool closesDoorWhileExitingRoom;
    public bool closesDoorWhilePassingBy;
    public bool fakesOpeningTheDoor;
    public float noticeSoundDistance;
    public bool iAmNurse;

    public void NoticeSound() { }

    public void CheckHideout(GameObject hideout) { }
}
