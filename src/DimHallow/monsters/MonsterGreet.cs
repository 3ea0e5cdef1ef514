/// <summary>A waiting monster that starts hunting when its wake-up volume fires, if it is the one in charge.</summary>
public sealed class MonsterGreet : Triggerable
{
    public const string greet1 = "left_turn_2";
    public const string greet2 = "right_turn_2";
    public const string idle = "idle";

    public MonsterMind? brain;
    public bool inCharge;
    public float delayBeforeActivation;
    public bool shouldActivateBody;
    public Camera? zoomerCam;
    public float minFOV;
    public float playerEndRotationY;

    public override void Trigger() { }
}
