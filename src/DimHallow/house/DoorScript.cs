/// <summary>A door of the house: one or two hinged leaves that swing open and shut, lockable, or locked for good.</summary>
public sealed class DoorScript : Triggerable
{
    public const float max = 85f;
    public const float speed = 100f;

    public Transform? doorPositive;
    public Transform? doorNegative;
    public bool lockedForever;
    public bool gameDoor;
    public bool floorDoor;
    public bool locked;
    public KeyScript? opensMe;
    public float door1_0;
    public float door2_0;
    public float relative;
    public bool isOpened;
    public bool inProcess;

    public override void Trigger() { }

    public bool BotTrigger(bool toOpen) => false;

    public void PlayerTrigger() { }

    public void PlayAudioOpenDoor() { }
    public void PlayAudioCloseDoor() { }
    public void PlayAudioLockedDoor() { }
    public void PlayAudioUnlockDoor() { }
}
