/// <summary>Route choice: where a monster walks next, and a way out of dead ends.</summary>
public sealed partial class MonsterMind
{
    void GetAllRoutePoints()
    {
        allThePossibleRoutePoints.Clear();
        var doors = DoorsManager.Instance?.doors0 ?? Array.Empty<DoorScript>();
        for (int i = 0; i < doors.Length; i++)
            allThePossibleRoutePoints.Add(doors[i].Transform);
        if (allThePossibleRoutePoints.Count == 0)
            Log.Error($"Monster '{Name}' has no route points: the ground floor has no doors, so it stands where it is.");
    }

    void MakeNewRoute()
    {
        Transform? chosen;
        while (true)
        {
            if (myAgent is not null)
                myAgent.Speed = patrolSpeed;
            if (NurseState(4) && realHideoutInsideThisRoom is not null)
                WalkTo(realHideoutInsideThisRoom);
            if (NurseState(2) && !NurseState(3))
            {
                tenSecondsTimer = NurseWalkAway;
                SetNurseState(3);
            }
            if (particularDoorForNewRoute is null)
            {
                chosen = PickRoutePoint();
                break;
            }
            // Once a door: a monster on patrol looks behind the same open doors every few seconds.
            if (doorsLookedBehind?.Add(particularDoorForNewRoute) != false)
                Log.Info("выбираем точку за дверью");
            chosen = RandomChoice.Pick(allThePossibleRoutePoints, leadsBehindTheDoor);
            if (NurseState(1) && !NurseState(2))
            {
                chosen = RandomChoice.Pick(allThePossibleRoutePoints, hidesBehindTheDoor) ?? chosen;
                if (chosen is null)
                {
                    Log.Info("сброс медсестры, причина: в помещении нет укрытий");
                    ResetNurseStates();
                }
            }
            particularDoorForNewRoute = null;
            if (chosen is null)
                continue;
            if (iAmNurse)
                realHideoutInsideThisRoom = chosen;
            break;
        }
        // No route points at all: the monster stays, and keeps pausing and choosing.
        if (chosen is not null)
            WalkTo(chosen);
        else
            SetRouteTimers();
    }

    /// <summary>A random route point; after standing at dead ends for long, one it can get to (any, when none can be).</summary>
    Transform? PickRoutePoint()
    {
        if (!ShortOfGoalTooLong())
            return RandomChoice.Pick(allThePossibleRoutePoints);
        shortOfGoalFor = 0f;
        return RandomChoice.Pick(allThePossibleRoutePoints, canBeReached) ?? RandomChoice.Pick(allThePossibleRoutePoints);
    }

    void WalkTo(Transform point)
    {
        myAgent?.SetDestination(point.Position);
        SetRouteTimers();
    }

    void SetRouteTimers()
    {
        currentActionTimer = newRouteSwitchPeriod;
        constantLookUpTimer = lookUpPeriod;
    }

    /// <summary>
    /// Counts the time the monster stands where a way stopped short of its goal (a shut door, a locked one, a
    /// player out of reach); consecutive short ways add up, a way that gets there starts the count again.
    /// </summary>
    bool StandsShortOfItsGoal(float dt)
    {
        if (myAgent is null)
            return false;
        if (myAgent.HasPath || myAgent.PathPending)
        {
            if (myAgent.PathStatus == NavPathStatus.Complete)
                shortOfGoalFor = 0f;
            return false;
        }
        if (myAgent.PathStatus != NavPathStatus.Partial || Vector3.Distance(myAgent.Destination, Transform.Position) <= NearEnough)
        {
            shortOfGoalFor = 0f;
            return false;
        }
        shortOfGoalFor += dt;
        return ShortOfGoalTooLong();
    }

    bool ShortOfGoalTooLong() => shortOfGoalFor > ShortOfGoalPatience;

    /// <summary>A way from here ends at <paramref name="point"/>, or as near it as a shut door in front of it lets one come.</summary>
    bool CanBeReached(Transform point)
    {
        if (myAgent is null || trialPath is null || !myAgent.CalculatePath(point.Position, trialPath) || trialPath.CornerCount == 0)
            return false;
        return Vector3.Distance(trialPath[trialPath.CornerCount - 1], point.Position) <= NearEnough;
    }

    /// <summary>A key point or hideout point, not a door, that lies behind <see cref="particularDoorForNewRoute"/>.</summary>
    bool LeadsBehindTheDoor(Transform point)
    {
        if (point.GetComponent<DoorScript>() is not null)
            return false;
        if (point.GetComponent<KeyScript>() is { } key && Array.IndexOf(key.pathFromOperatingRoom, particularDoorForNewRoute) >= 0)
            return true;
        return point.GetComponent<HideoutScript>() is { } hideout && hideout.nearestDoor == particularDoorForNewRoute;
    }

    /// <summary>A hideout point, neither door nor key, whose nearest door is <see cref="particularDoorForNewRoute"/>.</summary>
    bool HidesBehindTheDoor(Transform point) =>
        point.GetComponent<DoorScript>() is null && point.GetComponent<KeyScript>() is null
        && point.GetComponent<HideoutScript>() is { } hideout && hideout.nearestDoor == particularDoorForNewRoute;
}
