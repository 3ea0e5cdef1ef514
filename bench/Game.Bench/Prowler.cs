/// <summary>
/// Moves the player about the ground floor as a restless player would: a few seconds at each of a round of places,
/// pacing to and fro there at full speed so that every step is loud, then on to the next place, put there at once.
/// Monsters near a place hear or see the player and chase, lose the trail when the player moves on, and go back to
/// their rounds; moving on, the player shuts the ground floor's doors behind it, so the monsters have doors to open.
/// </summary>
sealed class Prowler
{
    const float StaySeconds = 6f;
    const float Arrived = 0.3f;

    readonly HeadlessGame game;
    readonly NavMeshAgent agent;
    readonly Transform player;
    readonly Vector3[] places;
    readonly DoorScript[] doors;
    int at = -2;
    bool back;
    float stay;

    /// <param name="places">Pairs of points, in turn: where the player is put, and where it paces to and back from there.</param>
    public Prowler(HeadlessGame game, Vector3[] places)
    {
        this.game = game;
        this.places = places;
        doors = game.Find<DoorsManager>()!.doors0;
        var movement = game.Find<PlayerMovement>()!;
        player = movement.Transform;
        agent = movement.GetComponent<NavMeshAgent>()!;
    }

    /// <summary>Sets the axes for the next frame, and moves on to the next place when the stay is over.</summary>
    public void Steer()
    {
        stay -= HeadlessGame.FrameSeconds;
        if (stay <= 0)
        {
            at = (at + 2) % places.Length;
            agent.Warp(places[at]);
            foreach (var door in doors)
                if (door.isOpened && !door.locked && !door.inProcess)
                    door.BotTrigger(false);
            stay = StaySeconds;
            back = false;
        }
        var direction = MathUtil.Flat((back ? places[at] : places[at + 1]) - player.Position);
        if (direction.Length() < Arrived)
        {
            back = !back;
            return;
        }
        direction = Vector3.Normalize(direction);
        var input = new Vector2(Vector3.Dot(direction, MathUtil.Flat(player.Right)), Vector3.Dot(direction, MathUtil.Flat(player.Forward)));
        if (input != Vector2.Zero)
            input = Vector2.Normalize(input);
        game.SetAxes(input.X, input.Y);
    }
}
