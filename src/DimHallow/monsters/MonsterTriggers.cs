/// <summary>A monster's door and hideout sensors: which side of a doorway it approaches, and the door there.</summary>
/// <remarks>
/// A door's "Door" volume sits on the door's own object; its "DoorIn" (room side) and "DoorOut" (outer side)
/// volumes are children of it. Walking out of a room meets "DoorIn" first, walking in meets "DoorOut" first.
/// The sensor is wider than the gap between the two side volumes, so in mid-doorway it stands in both: only the
/// side met first tells where the monster comes from, not the other one met on the way through. In a narrow hall
/// the sensor also reaches into the next door's volume before it is through the first doorway, so every doorway it
/// stands in is tracked, and the one it is passing through (or has just passed) is reported until it has left that
/// doorway's volume.
/// </remarks>
public sealed class MonsterTriggers : Component
{
    const string DoorTag = "Door";
    const string DoorInTag = "DoorIn";
    const string DoorOutTag = "DoorOut";
    const string HideoutTag = "Hideout";

    /// <summary>More doorways than a sensor can stand in at once.</summary>
    const int MaxDoorways = 4;

    enum Side : byte { None, In, Out }

    /// <summary>One doorway the sensor stands in.</summary>
    struct Doorway
    {
        public Collider Volume;
        public DoorScript? Door;
        /// <summary>The side volume met first on this way through: where the monster comes from.</summary>
        public Side From;
        public bool InVolume, InSideIn, InSideOut, PassedIn, PassedOut;

        /// <summary>Coming through: in one of its side volumes, or past both and not yet out of its volume.</summary>
        public readonly bool IsPassing => From != Side.None && (InSideIn || InSideOut || (PassedIn && PassedOut));
    }

    // In the order entered.
    readonly Doorway[] doorways = new Doorway[MaxDoorways];
    int count;

    /// <summary>In a doorway, coming from the room side and not yet past the outer side.</summary>
    public bool approachingTheDoorFromInside => Current() is { } d && doorways[d].From == Side.In && !doorways[d].PassedOut;

    /// <summary>In a doorway, coming from the outer side and not yet past the room side.</summary>
    public bool approachingTheDoorFromOutside => Current() is { } d && doorways[d].From == Side.Out && !doorways[d].PassedIn;

    /// <summary>In a doorway with both side volumes left behind (walking out, and also walking in).</summary>
    public bool exitingTheRoom => Current() is { } d && doorways[d].PassedIn && doorways[d].PassedOut;

    /// <summary>In a doorway whose door is open.</summary>
    public bool isDoorOpened => GetTheDoor() is { isOpened: true };

    /// <summary>The door of the doorway the monster is in, or null outside any.</summary>
    public DoorScript? GetTheDoor() => Current() is { } d ? doorways[d].Door : null;

    /// <summary>Opens or shuts the door of the doorway without a key; false outside any doorway or when the door is locked.</summary>
    public bool DoorInteract(bool toOpen) => GetTheDoor() is { } target && target.BotTrigger(toOpen);

    protected override void OnDisable()
    {
        // Switched off, the sensor hears of no volume it leaves; switched on again, it hears of every one it stands in.
        Array.Clear(doorways);
        count = 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case DoorTag:
                doorways[Track(other)].InVolume = true;
                break;
            // A side volume may be met in the same physics step as its "Door" volume, in either order.
            case DoorInTag when DoorVolumeOf(other) is { } volume:
                Enter(ref doorways[Track(volume)], Side.In);
                break;
            case DoorOutTag when DoorVolumeOf(other) is { } volume:
                Enter(ref doorways[Track(volume)], Side.Out);
                break;
            case HideoutTag:
                GetComponentInParent<MonsterMind>()?.CheckHideout(other.GameObject);
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        switch (other.Tag)
        {
            case DoorTag when IndexOf(other) is { } left:
                Array.Copy(doorways, left + 1, doorways, left, count - left - 1);
                doorways[--count] = default;
                break;
            case DoorInTag when DoorVolumeOf(other) is { } volume && IndexOf(volume) is { } d:
                doorways[d].InSideIn = false;
                doorways[d].PassedIn = true;
                break;
            case DoorOutTag when DoorVolumeOf(other) is { } volume && IndexOf(volume) is { } d:
                doorways[d].InSideOut = false;
                doorways[d].PassedOut = true;
                break;
        }
    }

    /// <summary>
    /// A side volume met from neither side volume starts a way through the doorway from that side: so does one met
    /// again after turning back, or after passing both (a monster that came in and shut the door behind it, then goes
    /// back to it, is leaving).
    /// </summary>
    static void Enter(ref Doorway doorway, Side side)
    {
        if (!doorway.InSideIn && !doorway.InSideOut)
        {
            doorway.From = side;
            doorway.PassedIn = doorway.PassedOut = false;
        }
        if (side == Side.In)
            doorway.InSideIn = true;
        else
            doorway.InSideOut = true;
    }

    /// <summary>The first doorway entered that the monster is still coming through, otherwise the last one entered.</summary>
    int? Current()
    {
        for (int i = 0; i < count; i++)
            if (doorways[i].InVolume && doorways[i].IsPassing)
                return i;
        for (int i = count - 1; i >= 0; i--)
            if (doorways[i].InVolume)
                return i;
        return null;
    }

    int? IndexOf(Collider volume)
    {
        for (int i = 0; i < count; i++)
            if (doorways[i].Volume == volume)
                return i;
        return null;
    }

    /// <summary>The doorway of <paramref name="volume"/>, tracked from now on if it was not yet.</summary>
    int Track(Collider volume)
    {
        if (IndexOf(volume) is { } known)
            return known;
        if (count == MaxDoorways)
        {
            Array.Copy(doorways, 1, doorways, 0, count - 1);
            count--;
        }
        doorways[count] = new Doorway { Volume = volume, Door = volume.GetComponent<DoorScript>() };
        return count++;
    }

    static Collider? DoorVolumeOf(Collider side) => side.Transform.Parent?.GetComponent<Collider>();
}
