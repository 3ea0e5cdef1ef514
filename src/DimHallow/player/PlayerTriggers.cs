/// <summary>The player's interaction component: volumes within reach, the interaction buttons, the hiding state.</summary>
public sealed class PlayerTriggers : Component
{
    public static PlayerTriggers? Instance => SceneSingleton<PlayerTriggers>.Instance;

    /// <summary>
    /// The latest door, hideout and key entered, one of each. Entering a second volume of a kind
    /// replaces the first, and the buttons act on whatever is held here.
    /// </summary>
    public Collider? currentDoor;
    public Collider? currentHideout;
    public Collider? currentKey;
    public bool isHiding;
    /// <summary>
    /// Seconds, added up by HidingClock in each of its updates while isHiding is true.
    /// </summary>
    public float timeOfHiding;
    public HideoutScript? placeOfHiding;

    protected override void Awake()
    {
        var body = Transform.Parent?.GameObject ?? GameObject;
        // An existing clock is reused, since a second one on the same body would count the hiding
        // time twice.
        var clock = body.GetComponent<HidingClock>() ?? body.AddComponent<HidingClock>();
        clock.triggers = this;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case "Door":
                if (other.GetComponent<DoorScript>() is not { } door)
                    return;
                // A door in process hides the button and leaves currentDoor as it was.
                if (!door.inProcess)
                    currentDoor = other;
                ShowButton(UIManager.Instance?.doorBtn, !door.inProcess);
                break;
            // Floor and wake-up volumes act at once on entry; nothing is remembered for them, so
            // they have no case in OnTriggerExit.
            case "Floor":
                other.GetComponent<FloorTrigger>()?.Trigger();
                break;
            case "Hideout":
                if (isHiding)
                    return;
                currentHideout = other;
                ShowButton(UIManager.Instance?.hideBtn, true);
                TutorialManager.Instance?.ShowFoundHideout();
                break;
            case "Key":
                if (isHiding)
                    return;
                currentKey = other;
                ShowButton(UIManager.Instance?.pickBtn, true);
                break;
            case "MonsterWakeUp":
                other.GetComponent<MonsterWakeUp>()?.Trigger();
                break;
            case "Level1Complete":
                GameManager.Instance?.LevelComplete(1);
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        switch (other.Tag)
        {
            case "Door":
                // Where two doors overlap, entering B after A makes B current; leaving A must then
                // neither hide the button nor forget B. The hideout and key cases compare for the
                // same reason.
                if (other != currentDoor)
                    return;
                ShowButton(UIManager.Instance?.doorBtn, false);
                currentDoor = null;
                break;
            case "Hideout":
                // An exit reported while hiding is ignored, because StartRevealing finds its
                // hideout through currentHideout; clearing it here would leave the player unable
                // to come out.
                if (isHiding || other != currentHideout)
                    return;
                ShowButton(UIManager.Instance?.hideBtn, false);
                currentHideout = null;
                break;
            case "Key":
                if (other != currentKey)
                    return;
                ShowButton(UIManager.Instance?.pickBtn, false);
                currentKey = null;
                break;
        }
    }

    /// <summary>The door button: uses the door within reach; the button stays visible.</summary>
    public void DoorInteract()
    {
        if (currentDoor is not null)
            currentDoor.GetComponent<DoorScript>()?.PlayerTrigger();
    }

    /// <summary>The hide button: hides in the hideout within reach.</summary>
    public void StartHiding()
    {
        // With no hideout in reach, or none with a script, the hiding state stays untouched.
        if (HideoutInReach() is not { } hideout)
            return;
        hideout.StartHiding();
        isHiding = true;
        placeOfHiding = hideout;
    }

    /// <summary>The come-out button: leaves the hideout and restarts the hiding time.</summary>
    public void StartRevealing()
    {
        if (HideoutInReach() is not { } hideout)
            return;
        hideout.StartRevealing();
        isHiding = false;
        placeOfHiding = null;
        // StartHiding doesn't zero the time, so the next stay counts from zero only because of
        // this reset.
        timeOfHiding = 0f;
    }

    /// <summary>The pick-up button: takes the key within reach.</summary>
    public void PickUpKey()
    {
        if (currentKey is null)
            return;
        currentKey.GetComponent<KeyScript>()?.PickUp();
        TutorialManager.Instance?.ShowFoundKey();
    }

    /// <summary>
    /// The script is searched for from the collider's object upwards, so the trigger volume may be
    /// a child of the hideout. The result is null when no hideout is in reach.
    /// </summary>
    HideoutScript? HideoutInReach() => currentHideout?.GetComponentInParent<HideoutScript>();

    /// <summary>
    /// Callers pass null when there is no UIManager; the call then does nothing, so the reach and
    /// hiding state work without a UI.
    /// </summary>
    static void ShowButton(GameObject? button, bool shown) => button?.SetActive(shown);
}
