/*
 * Walks the patroller along a hall in a headless game and checks that its step events and limb
 * swing follow the speed it moves at. Walk switches the decision maker off and gives the agent a
 * speed and a destination. Frames then sets the animator's parameters in the decision maker's
 * place, one frame at a time. A test calls Walk first, hands its animator and agent to Frames, and
 * judges by counted steps, limb rotations or the gait's stride.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Monsters;

public class MonsterGaitTests
{
    /// <summary>The patroller, its decision maker off, walking the ground-floor hall westward at <paramref name="speed"/>.</summary>
    static (MonsterMind Patroller, Animator Animator, NavMeshAgent Agent) Walk(TestLevel level, float speed)
    {
        var patroller = level.Patroller;
        patroller.Enabled = false;
        var agent = patroller.GetComponent<NavMeshAgent>()!;
        agent.Speed = speed;
        Assert.True(agent.SetDestination(patroller.Transform.Position - new Vector3(12f, 0f, 0f)));
        return (patroller, patroller.GetComponent<Animator>()!, agent);
    }

    /// <summary>Runs frames setting the animator's parameters as the decision maker does while it walks.</summary>
    static void Frames(TestLevel level, Animator animator, NavMeshAgent agent, float seconds, Action? eachFrame = null)
    {
        // The cast drops any fraction of a frame, so the run may be just short of the seconds
        // asked for.
        for (int i = 0; i < (int)(seconds / HeadlessGame.FrameSeconds); i++)
        {
            animator.SetBool("Walking", true);
            // The velocity is read before the frame runs, so the animator is given the speed
            // reached in the frame before.
            animator.SetFloat("Speed", agent.Velocity.Length());
            level.Game.Frames(1);
            eachFrame?.Invoke();
        }
    }

    /// <summary>
    /// The absolute value makes q and -q, which are the same rotation, count as zero degrees apart.
    /// The clamp keeps rounding above 1 from turning Acos into NaN. A dot product of 0.966 gives
    /// about 15 degrees, doubled to 30.
    /// </summary>
    static float Degrees(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(1.5f)]
    [InlineData(3f)]
    [InlineData(4.5f)]
    public void A_walking_monster_steps_as_each_foot_lands_so_faster_walking_steps_faster(float speed)
    {
        using var level = TestLevel.Start();
        var (patroller, animator, agent) = Walk(level, speed);
        var start = patroller.Transform.Position;
        int steps = 0;
        animator.Bind(MonsterGait.StepEvent, () => steps++);

        Frames(level, animator, agent, 2f);

        float walked = Vector3.Distance(start, patroller.Transform.Position);
        // Two seconds at full speed would cover speed * 2. The lower bound leaves a fifth of that
        // for getting up to speed: at 3 the walk must cover 4.8 to 6 units.
        Assert.InRange(walked, speed * 1.6f, speed * 2f);
        // Every step covers the same ground whatever the speed.
        Assert.InRange(steps, walked / TuningLoader.LoadDefault().Kind(MonsterKind.Patroller).StepLength - 1.5f, walked / TuningLoader.LoadDefault().Kind(MonsterKind.Patroller).StepLength + 1.5f);
    }

    [Fact]
    public void The_limbs_swing_wider_at_a_run_than_at_a_walk_and_come_to_rest_when_the_monster_stops()
    {
        using var level = TestLevel.Start();
        var gait = level.Patroller.GetComponent<MonsterGait>()!;
        var rest = new[] { gait.leftLeg!.LocalRotation, gait.rightArm!.LocalRotation };

        float Widest(float speed)
        {
            var (_, animator, agent) = Walk(level, speed);
            float widest = 0f;
            Frames(level, animator, agent, 1.5f, () => widest = MathF.Max(widest, Degrees(rest[0], gait.leftLeg!.LocalRotation)));
            return widest;
        }
        float walking = Widest(1.5f);
        float running = Widest(4.5f);
        // One range holds two demands: the walk swings the leg at least 5 degrees, and the run
        // swings it at least 5 degrees wider than the walk.
        Assert.InRange(walking, 5f, running - 5f);

        var stopped = level.Patroller.GetComponent<Animator>()!;
        stopped.SetBool("Walking", false);
        level.Patroller.GetComponent<NavMeshAgent>()!.ResetPath();
        int steps = 0;
        stopped.Bind(MonsterGait.StepEvent, () => steps++);
        level.Game.Step(1f);

        Assert.Equal(0, steps);
        Assert.Equal(0f, gait.Stride);
        Assert.True(Degrees(rest[0], gait.leftLeg!.LocalRotation) < 0.01f);
        Assert.True(Degrees(rest[1], gait.rightArm!.LocalRotation) < 0.01f);
    }
}
