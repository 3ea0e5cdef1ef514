/// <summary>
/// The player: "Player" (tagged "Player") walking on a navigation agent, with the head ("Head", the main camera
/// and the ears) at eye height, the head's solid shape for the monsters' eyes ("HeadShape", tagged "PlayerHead",
/// never drawn), the interaction volume ("Interaction"), the sound sources, and a navigation obstacle that a hideout
/// switches on while the player is inside.
/// </summary>
public static class PlayerRigBuilder
{
    /// <summary>The parts the interface and the tests reach for.</summary>
    public sealed record Rig(GameObject Player, Transform Head, Camera Camera, PlayerMovement Movement, MouseLook Look,
        PlayerTriggers Interaction, PlayerBoosters Boosters, PlayerAudio Audio);

    public static Rig Build(Vector3 start, float yaw, SoundLibrary sounds)
    {
        var player = new GameObject("Player") { Tag = "Player" };
        player.Transform.Position = start;
        player.Transform.Rotation = Euler.ToQuaternion(0, yaw, 0);
        var agent = player.AddComponent<NavMeshAgent>();
        agent.UpdateRotation = false;
        agent.Radius = NavigationBuilder.AgentRadius;
        agent.Height = 1.8f;
        agent.Speed = 4f;
        // Stands only while the player hides, so monsters walk round the hidden body. It sits high on the body:
        // carried down under a bed, it must still reach no lower than the floor the player lies on.
        var obstacle = player.AddComponent<NavMeshObstacle>();
        obstacle.Center = new Vector3(0, 1.3f, 0);
        obstacle.Size = new Vector3(0.6f, 1f, 0.6f);
        obstacle.Enabled = false;

        var head = ScenePart.Child(player.Transform, "Head", new Vector3(0, HouseMeasures.EyeHeight, 0));
        head.Tag = Camera.MainCameraTag;
        var camera = head.AddComponent<Camera>();
        head.AddComponent<FieldOfViewSetting>().view = camera;
        camera.NearClip = 0.05f;
        camera.FarClip = 60f;
        head.AddComponent<AudioListener>();
        var body = head.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        // Switched on only when the player dies and the head falls.
        var fall = ScenePart.Box(head, Vector3.Zero, new Vector3(0.25f, 0.25f, 0.25f));
        fall.Enabled = false;

        var shape = ScenePart.Child(head.Transform, "HeadShape");
        shape.Tag = "PlayerHead";
        ScenePart.Box(shape, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f));
        var bounds = shape.AddComponent<MeshRenderer>();
        bounds.Mesh = Mesh.Box(new Vector3(0.3f, 0.3f, 0.3f));
        bounds.Enabled = false;

        var interaction = ScenePart.Child(player.Transform, "Interaction");
        var reach = interaction.AddComponent<CapsuleCollider>();
        reach.IsTrigger = true;
        reach.Radius = 0.35f;
        reach.Height = 1.8f;
        reach.Center = new Vector3(0, 0.9f, 0);
        var triggers = interaction.AddComponent<PlayerTriggers>();

        var movement = player.AddComponent<PlayerMovement>();
        movement.head = head.Transform;
        var look = player.AddComponent<MouseLook>();
        look.trX = player.Transform;
        look.trY = head.Transform;
        // Degrees per full drag across the screen: a sweep of the mouse turns the player half round.
        look.sensitivityX = 180f;
        look.sensitivityY = 110f;
        var boosters = player.AddComponent<PlayerBoosters>();
        boosters.speedUp_timer_max = 15f;
        boosters.invisible_timer_max = 15f;
        boosters.silent_timer_max = 20f;
        boosters.invincible_timer_max = 10f;
        var audio = player.AddComponent<PlayerAudio>();
        Sounds(player.Transform, audio, sounds);
        return new Rig(player, head.Transform, camera, movement, look, triggers, boosters, audio);
    }

    static void Sounds(Transform player, PlayerAudio audio, SoundLibrary sounds)
    {
        AudioSource Source(string name, string? clip = null, AudioChannel channel = AudioChannel.Sound)
        {
            var source = ScenePart.Child(player, name).AddComponent<AudioSource>();
            source.Clip = clip is null ? null : sounds.Get(clip);
            source.Channel = channel;
            return source;
        }
        audio.keyPickUp = Source("Key pick-up", SoundNames.KeyPickUp);
        audio.hideout = Source("Hideout", SoundNames.HideoutRustle);
        audio.footLeft = Source("Left foot");
        audio.footRight = Source("Right foot");
        audio.footstepsNormal = sounds.Get(SoundNames.Footsteps);
        audio.gameOverSounds = Source("Game over");
        audio.gameOver1 = sounds.Get(SoundNames.GameOverStab);
        audio.gameOver2 = sounds.Get(SoundNames.GameOverDrone);
        audio.levelComplete = sounds.Get(SoundNames.LevelComplete);
        audio.gameComplete = sounds.Get(SoundNames.GameComplete);
        audio.boosterAudios = SoundNames.Boosters.Select(name => Source(name, name)).ToArray();
        audio.boosterEnd = Source("Booster end", SoundNames.BoosterEnd);
        var music = Source("Music", channel: AudioChannel.Music);
        music.Loop = true;
        audio.music = music;
        audio.levels_1_2 = sounds.Get(SoundNames.MusicLevels12);
        audio.level_3 = sounds.Get(SoundNames.MusicLevel3);
    }
}
