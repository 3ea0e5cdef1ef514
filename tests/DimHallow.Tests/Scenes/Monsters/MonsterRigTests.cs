/*
 * Checks the monsters as a started level holds them: the parts each is put together from, how each
 * kind is set up, where the patroller begins, and what is left when monsters are switched off.
 * Each test starts its own TestLevel and disposes it, so nothing carries over from one to the
 * next. Kinds feeds the per-kind theory, which picks its monsters by name. Nearly all checks read
 * the scene as it stands after the start; just the last test steps the game on.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Scenes.Monsters;

public class MonsterRigTests
{
    [Fact]
    public void Every_monster_walks_on_an_agent_with_its_eyes_sensor_sounds_and_a_body_that_blocks_no_sight_and_fits_through_doors()
    {
        using var level = TestLevel.Start();
        var monsters = level.Minds;
        // Sequences are compared item by item, so this pins both the number and the order of the
        // monsters. WaitingMonster stands twice, which is why the per-kind test filters by name
        // instead of expecting one match.
        Assert.Equal(["PatrollerMonster", "WaitingMonster", "NurseMonster", "WaitingMonster", "BigMonster"], monsters.Select(m => m.Name));
        foreach (var mind in monsters)
        {
            Assert.Equal("Enemy", mind.GameObject.Tag);
            Assert.True(mind.GetComponent<NavMeshAgent>()!.UpdateRotation);
            var parameters = mind.GetComponent<Animator>()!.Controller!.Parameters;
            Assert.Contains(new AnimatorParameter("Walking", AnimatorParameterType.Bool, 0), parameters);
            Assert.Contains(new AnimatorParameter("Speed", AnimatorParameterType.Float, 0), parameters);

            var audio = mind.GetComponent<MonsterAudio>()!;
            // Compares references, not values: the audio component must hold the sources under
            // this very monster, not equal-looking ones of a neighbour.
            Assert.Same(Child<AudioSource>(mind, "Footstep"), audio.footstep);
            Assert.Same(Child<AudioSource>(mind, "Mouth"), audio.mouth);
            Assert.True(audio.footstep!.Spatial && audio.mouth!.Spatial);
            Assert.Equal(SoundNames.Footsteps, audio.footstepsNormal.Select(c => c.Name));
            Assert.Equal(SoundNames.HeavyFootsteps, audio.footstepsBig.Select(c => c.Name));
            Assert.Equal(SoundNames.Moans, new[] { audio.moanSound!.Name, audio.moanSoundAlt!.Name });

            var eyes = Child<Camera>(mind, "Eyes");
            // The eyes are a camera as well. The last assertion of this test looks at the same
            // rule from the other side: Camera.Main must still be the one under the player's
            // movement.
            Assert.NotEqual(Camera.MainCameraTag, eyes.GameObject.Tag);
            Assert.Equal((60f, 1.5f, 0.1f, MonsterRigBuilder.SightRange), (eyes.FieldOfView, eyes.Aspect, eyes.NearClip, eyes.FarClip));
            Assert.NotNull(eyes.GetComponent<MonsterVision>());
            Assert.InRange(eyes.Transform.LocalPosition.Y, 1.5f, HouseMeasures.DoorHeight);

            var sensor = Child<Collider>(mind, "Sensor");
            Assert.True(sensor.IsTrigger);
            Assert.NotNull(sensor.GetComponent<MonsterTriggers>());

            var body = mind.Transform.Children.Single(c => c.Name == "Body");
            var pieces = body.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            // Assert.All passes on an empty list, so the height check below would prove nothing
            // without this line. Inactive pieces are included and must fit too.
            Assert.NotEmpty(pieces);
            // Under a doorway's lintel.
            Assert.All(pieces, piece => Assert.InRange(piece.Bounds.Max.Y - mind.Transform.Position.Y, 0f, HouseMeasures.DoorHeight));
            // The eyes' ray and the player's steps must pass the monster's own shapes.
            Assert.All(mind.GameObject.GetComponentsInChildren<Collider>(includeInactive: true), c => Assert.True(c.IsTrigger, c.Name));
        }
        Assert.Same(level.Movement.GetComponentInChildren<Camera>(), Camera.Main);
    }

    public static TheoryData<string, bool, bool, bool, bool> Kinds => new()
    {
        // Monster, hunting from the start, a nurse, big footsteps, moans often.
        { "PatrollerMonster", true, false, false, false },
        { "BigMonster", false, false, true, true },
        { "WaitingMonster", false, false, false, true },
        { "NurseMonster", false, true, false, true },
    };

    /// <summary>
    /// A row can cover several monsters: both WaitingMonsters go through every check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_hunts_or_waits_and_is_tuned_to_close_on_a_walking_player(string name, bool hunting, bool nurse, bool big, bool moansOften)
    {
        using var level = TestLevel.Start();
        foreach (var mind in level.Minds.Where(m => m.Name == name))
        {
            Assert.Equal(hunting, mind.IsActiveAndEnabled);
            var greet = mind.GetComponent<MonsterGreet>();
            // The two ways to begin exclude each other. A monster that hunts at once has its mind
            // enabled and no MonsterGreet; one that waits has its mind off and a MonsterGreet
            // whose brain is that same mind.
            Assert.Equal(hunting, greet is null);
            if (greet is not null)
                Assert.Same(mind, greet.brain);
            Assert.Equal(nurse, mind.iAmNurse);
            var audio = mind.GetComponent<MonsterAudio>()!;
            Assert.Equal((big, moansOften), (audio.isBigMonster, audio.doesMoanOften));
            // The player walks at 4 m/s: faster in a chase, slower on patrol.
            Assert.InRange(mind.chaseSpeed, 4.1f, 5f);
            // At most 2 m/s is half the player's pace, while the slowest chase allowed, 4.1, still
            // gains 0.1 m on him every second.
            Assert.InRange(mind.patrolSpeed, 0.5f, 2f);
            Assert.True(mind.noticeSoundDistance > 0 && mind.checkPlayerWhileChasingPeriod > 0 && mind.newRouteSwitchPeriod > 0);
        }
    }

    [Fact]
    public void The_patroller_stands_on_the_ground_floor_from_the_start()
    {
        using var level = TestLevel.Start();
        var patroller = level.Patroller;
        Assert.True(patroller.IsActiveAndEnabled);
        Assert.True(patroller.GetComponent<NavMeshAgent>()!.IsOnNavMesh);
        Assert.Equal(0f, patroller.Transform.Position.Y, 0.05f);
        Assert.Equal(0, patroller.myMainFloor);
        // It woke with the scene, after the door registry had collected the doors it walks between.
        Assert.Equal(level.Doors.doors0.Select(d => d.Transform), patroller.RoutePoints);
        // Errors logged while the level started fail the test even when the patroller itself looks
        // right.
        Assert.DoesNotContain(level.Game.Log, entry => entry.Type == LogType.Error);
    }

    [Fact]
    public void The_map_tracks_the_patroller()
    {
        using var level = TestLevel.Start();
        var map = level.Game.Find<MinimapScript>()!;
        // Every monster carries the tag Enemy, so the map has to settle on the patroller among
        // five.
        map.initEnemy();
        Assert.Same(level.Patroller.Transform, map.enemy);
    }

    [Fact]
    public void Switched_off_the_house_has_no_monster_and_its_wake_ups_fire_only_doors_and_the_scare()
    {
        using var level = TestLevel.Start(new() { Monsters = false });
        Assert.Null(level.Game.FindObject("Monsters"));
        Assert.Empty(level.Game.FindAll<MonsterMind>());
        Assert.Null(level.FindWithTag("Enemy"));
        // The wake-ups stay in the house without monsters, so their targets are gathered into one
        // list. The two Contains checks show that the list is filled; without them the
        // DoesNotContain would also pass on an empty one.
        var targets = level.Game.FindAll<MonsterWakeUp>().SelectMany(w => w.correspondents).ToList();
        Assert.Contains(targets, t => t is DoorScript);
        Assert.Contains(targets, t => t is GirlGreetSpecial);
        Assert.DoesNotContain(targets, t => t is MonsterGreet);
        // Stepping on gives the running scene a chance to add to the active list, which must still
        // be empty.
        level.Game.Step(2f);
        Assert.Empty(level.Movement.active);
    }
}
