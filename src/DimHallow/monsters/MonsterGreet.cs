/// <summary>A waiting monster that starts hunting when its wake-up volume fires, if it is the one in charge.</summary>
public sealed class MonsterGreet : Triggerable
{
    public const string greet1 = "left_turn_2";
    public const string greet2 = "right_turn_2";
    public const string idle = "idle";

    /// <summary>The decision maker switched on when the greeting fires.</summary>
    public MonsterMind? brain;
    /// <summary>Chosen by <see cref="MonstersManager"/>; a greeting not in charge ignores <see cref="Trigger"/>.</summary>
    public bool inCharge;
    public float delayBeforeActivation;
    /// <summary>The monster's object stays off until the greeting fires (otherwise it is on from the start, its decision maker off).</summary>
    public bool shouldActivateBody;
    public Camera? zoomerCam;
    public float minFOV;
    public float playerEndRotationY;

    /// <summary>Wakes the monster once it is in charge: this greeting goes off, the brain on, and the body appears if it was hidden.</summary>
    public override void Trigger()
    {
        if (!inCharge)
            return;
        Enabled = false;
        if (brain is not null)
            brain.Enabled = true;
        if (shouldActivateBody)
            GameObject.SetActive(true);
    }
}
