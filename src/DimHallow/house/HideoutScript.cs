/// <summary>A hiding place: takes the player in and out along scripted way points, swinging its own leaves.</summary>
/// <remarks>
/// The camera is carried onto each way point in turn (the body follows at the offset it had below the camera when
/// hiding began) while the body turns to the point's facing. A move that reaches 0.999 of the way counts as done.
/// </remarks>
public sealed class HideoutScript : Component
{
    const float Arrived = 0.999f;

    public Transform? routeIn;
    public Transform? routeOut;
    public Transform? routeOutAlt;
    public DoorScript? nearestDoor;

    HideoutPoint[] inPoints = Array.Empty<HideoutPoint>();
    HideoutPoint[] outPoints = Array.Empty<HideoutPoint>();
    HideoutPoint[] outPointsAlt = Array.Empty<HideoutPoint>();
    HideoutPoint[] finalOutPoints = Array.Empty<HideoutPoint>();
    Transform? player;
    Vector3 cameraOffset;
    bool isHiding;
    bool isRevealing;
    int step;
    float progress;
    Vector3 initStepPos;
    Quaternion initStepRot;

    protected override void Awake()
    {
        inPoints = PointsOf(routeIn);
        outPoints = PointsOf(routeOut);
        outPointsAlt = PointsOf(routeOutAlt);
    }

    protected override void Update()
    {
        if (isHiding && Advance(inPoints))
            StopHiding();
        if (isRevealing && Advance(finalOutPoints))
            StopRevealing();
    }

    /// <summary>Takes over the player's body and camera and starts the way in.</summary>
    public void StartHiding()
    {
        UIManager.Instance?.SetActiveAll(false);
        PlayerMovement.Instance?.ResetHeadTilt();
        PlayerAudio.Instance?.PlayHideout();

        player = GameObject.FindWithTag("Player")?.Transform;
        if (player is null || Camera.Main is not { } camera)
            return;
        var eye = camera.Transform.Position;
        cameraOffset = player.Position - eye;
        SetBodyControl(false);
        // The way out ends at the height the camera has now, so the body comes out on the floor it went in from.
        MoveToHeight(outPoints, eye.Y);
        MoveToHeight(outPointsAlt, eye.Y);

        isHiding = true;
        BeginPath();
    }

    /// <summary>Starts the way out, by the exit that lies more in the direction the camera looks.</summary>
    public void StartRevealing()
    {
        if (player is null || Camera.Main is not { } camera)
            return;
        finalOutPoints = outPoints;
        if (outPointsAlt.Length > 0)
        {
            var forward = camera.Transform.Forward;
            var eye = camera.Transform.Position;
            float ahead = outPoints.Length > 0 ? Vector3.Dot(forward, outPoints[^1].Transform.Position - eye) : float.NegativeInfinity;
            float aheadAlt = Vector3.Dot(forward, outPointsAlt[^1].Transform.Position - eye);
            if (ahead <= aheadAlt)
                finalOutPoints = outPointsAlt;
        }
        SetObstacle(false);
        UIManager.Instance?.SetActiveAll(false);
        PlayerAudio.Instance?.PlayHideout();

        isRevealing = true;
        BeginPath();
    }

    void BeginPath()
    {
        step = 0;
        progress = 0f;
        initStepPos = player!.Position;
        initStepRot = player.Rotation;
    }

    /// <summary>One frame of the move toward the path's current point; true when the path has ended.</summary>
    bool Advance(HideoutPoint[] path)
    {
        // A player caught on the way keeps still: the catch owns the body from then on.
        if (player is null || PlayerMovement.Instance is { IsDead: true })
        {
            isHiding = isRevealing = false;
            return false;
        }
        if (step >= path.Length)
            return true;
        var point = path[step];
        // A move of no duration is done at once (also while time stands still).
        progress = point.timeToPos > 0f ? MathF.Min(progress + Time.DeltaTime / point.timeToPos, 1f) : 1f;
        var target = point.Transform;
        player.Position = Vector3.Lerp(initStepPos, target.Position + cameraOffset, progress);
        player.Rotation = Rotations.Lerp(initStepRot, target.Rotation, progress);
        if (point.hasCorrespondingDoor && point.correspondingDoor is { } leaf)
            TurnLeaf(point, leaf);
        if (progress < Arrived)
            return false;
        step++;
        progress = 0f;
        if (step == path.Length)
            return true;
        initStepPos = player.Position;
        initStepRot = player.Rotation;
        return false;
    }

    /// <summary>Eases the leaf from where it stands toward open or rest; it gets there when the move ends.</summary>
    void TurnLeaf(HideoutPoint point, Transform leaf)
    {
        var rest = Quaternion.Identity;
        if (point.isOpening)
        {
            var angles = leaf.LocalEulerAngles;
            float open = point.isPositiveTurn ? point.limitOpenRotation : -point.limitOpenRotation;
            rest = Euler.ToQuaternion(angles.X, open, angles.Z);
        }
        leaf.LocalRotation = Rotations.Lerp(leaf.LocalRotation, rest, progress);
    }

    void StopHiding()
    {
        isHiding = false;
        SetObstacle(true);
        if (UIManager.Instance is not { } ui)
            return;
        ui.SetActiveAll(true);
        ui.mobileControl?.SetActive(false);
        ui.revealBtn?.SetActive(true);
    }

    void StopRevealing()
    {
        isRevealing = false;
        UIManager.Instance?.SetActiveAll(true);
        SetBodyControl(true);
    }

    /// <summary>The player's agent, walking and interaction object, switched together.</summary>
    void SetBodyControl(bool on)
    {
        var body = player!.GameObject;
        if (body.GetComponent<NavMeshAgent>() is { } agent)
            agent.Enabled = on;
        if (body.GetComponent<PlayerMovement>() is { } movement)
            movement.Enabled = on;
        body.GetComponentInChildren<PlayerTriggers>(includeInactive: true)?.GameObject.SetActive(on);
    }

    void SetObstacle(bool on)
    {
        if (player?.GetComponent<NavMeshObstacle>() is { } obstacle)
            obstacle.Enabled = on;
    }

    static void MoveToHeight(HideoutPoint[] path, float y)
    {
        if (path.Length == 0)
            return;
        var last = path[^1].Transform;
        last.Position = last.Position with { Y = y };
    }

    /// <summary>The way points under <paramref name="route"/>, in child order; children without one are skipped.</summary>
    static HideoutPoint[] PointsOf(Transform? route)
    {
        if (route is null)
            return Array.Empty<HideoutPoint>();
        var points = new List<HideoutPoint>(route.ChildCount);
        for (int i = 0; i < route.ChildCount; i++)
            if (route.GetChild(i).GetComponent<HideoutPoint>() is { } point)
                points.Add(point);
        return points.ToArray();
    }
}
