/// <summary>A door of the house: one or two hinged leaves that swing open and shut, lockable, or locked for good.</summary>
/// <remarks>
/// No entry point checks <see cref="inProcess"/>: a call during a swing turns it around from the current progress.
/// A full swing takes <see cref="max"/> / <see cref="speed"/> = 0.85 s.
/// </remarks>
public sealed class DoorScript : Triggerable
{
    public const float max = 85f;
    public const float speed = 100f;

    readonly List<AudioSource> soundDoor = new();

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

    protected override void Awake()
    {
        soundDoor.Clear();
        if (doorNegative is not null)
        {
            AddSound(doorNegative);
            door1_0 = doorNegative.LocalEulerAngles.Y;
        }
        if (doorPositive is not null)
        {
            AddSound(doorPositive);
            door2_0 = doorPositive.LocalEulerAngles.Y;
        }
        relative = 0f;
    }

    protected override void Update()
    {
        if (inProcess)
            Swing(speed * Time.DeltaTime);
    }

    /// <summary>Scripted opening: flings a closed door open, locks or not.</summary>
    public override void Trigger()
    {
        if (isOpened)
            return;
        PlayAudioOpenDoor();
        isOpened = true;
        inProcess = true;
    }

    /// <summary>A key-less attempt by a monster or a scripted event to open or close; true when the door is not locked.</summary>
    public bool BotTrigger(bool toOpen)
    {
        if (lockedForever)
        {
            PlayAudioLockedDoor();
            return false;
        }
        if (!locked && isOpened != toOpen)
        {
            isOpened = toOpen;
            inProcess = true;
        }
        if (locked)
            PlayAudioLockedDoor();
        else if (toOpen)
            PlayAudioOpenDoor();
        else
            PlayAudioCloseDoor();
        return !locked;
    }

    /// <summary>The player's door button: unlocks with the picked-up key, then opens or shuts the door.</summary>
    public void PlayerTrigger()
    {
        if (lockedForever)
        {
            RefuseThePlayer();
            return;
        }
        bool unlocked = false;
        if (locked)
        {
            if (opensMe is not { isPickedUp: true })
            {
                RefuseThePlayer();
                return;
            }
            PlayAudioUnlockDoor();
            locked = false;
            GameManager.Instance?.msgDoorUnlocked?.SetActive(true);
            unlocked = true;
        }
        bool wasOpened = isOpened;
        isOpened = !wasOpened;
        var manager = DoorsManager.Instance;
        // Right after unlocking, the door's own sound joins the unlock sound instead of cutting it off.
        PlayOnLeaves(wasOpened ? manager?.door_close : manager?.door_open, cutOff: !unlocked);
        inProcess = true;
    }

    /// <summary>The opening sound, from every leaf.</summary>
    public void PlayAudioOpenDoor() => PlayOnLeaves(DoorsManager.Instance?.door_open);

    /// <summary>The closing sound, from every leaf.</summary>
    public void PlayAudioCloseDoor() => PlayOnLeaves(DoorsManager.Instance?.door_close);

    /// <summary>The sound of a refused attempt, from every leaf.</summary>
    public void PlayAudioLockedDoor() => PlayOnLeaves(DoorsManager.Instance?.locked_door);

    /// <summary>The unlocking sound, from every leaf.</summary>
    public void PlayAudioUnlockDoor() => PlayOnLeaves(DoorsManager.Instance?.unlock_door);

    void AddSound(Transform leaf)
    {
        if (leaf.GetComponent<AudioSource>() is { } source)
            soundDoor.Add(source);
    }

    void RefuseThePlayer()
    {
        PlayAudioLockedDoor();
        TutorialManager.Instance?.ShowDoorLocked();
        GameManager.Instance?.msgDoorLocked?.SetActive(true);
    }

    void PlayOnLeaves(AudioClip? clip, bool cutOff = true)
    {
        if (clip is null)
            return;
        for (int i = 0; i < soundDoor.Count; i++)
        {
            var source = soundDoor[i];
            if (cutOff && source.IsPlaying)
                source.Stop();
            source.PlayOneShot(clip);
        }
    }

    /// <summary>One frame of the swing by <paramref name="step"/> degrees; each leaf turns from its current yaw until the end angle is set.</summary>
    void Swing(float step)
    {
        // The progress follows the negative leaf when there is one, otherwise the positive leaf; with no leaf it stands.
        if (doorNegative is null && doorPositive is null)
            return;
        if (isOpened)
        {
            relative += step;
            if (relative > max)
            {
                relative = max;
                inProcess = false;
                SetYaw(doorNegative, door1_0 - max);
                SetYaw(doorPositive, door2_0 + max);
            }
            else
            {
                TurnBy(doorNegative, -step);
                TurnBy(doorPositive, step);
            }
        }
        else
        {
            relative -= step;
            if (relative < 0f)
            {
                relative = 0f;
                inProcess = false;
                SetYaw(doorNegative, door1_0);
                SetYaw(doorPositive, door2_0);
            }
            else
            {
                TurnBy(doorNegative, step);
                TurnBy(doorPositive, -step);
            }
        }
    }

    static void TurnBy(Transform? leaf, float degrees)
    {
        if (leaf is not null)
            SetYaw(leaf, leaf.LocalEulerAngles.Y + degrees);
    }

    static void SetYaw(Transform? leaf, float yaw)
    {
        if (leaf is null)
            return;
        var angles = leaf.LocalEulerAngles;
        leaf.LocalEulerAngles = new Vector3(angles.X, yaw, angles.Z);
    }
}
