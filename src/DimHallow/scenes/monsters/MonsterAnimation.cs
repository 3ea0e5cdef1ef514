/// <summary>The monsters' animation graph: standing (breathing) and walking, switched by "Walking".</summary>
public static class MonsterAnimation
{
    public const string Walking = "Walking";
    public const string Speed = "Speed";

    /// <summary>One standing breath, in seconds.</summary>
    const float BreathSeconds = 3f;

    /// <summary>
    /// A controller whose walk loop is one stride (two steps, each raising <see cref="MonsterGait.StepEvent"/> as a
    /// foot lands) and plays at "Speed" metres per second ÷ the stride's length: the feet keep pace with the ground.
    /// </summary>
    public static AnimatorController Build(float stepLength)
    {
        var walk = new AnimationClip(MonsterGait.WalkState, 1f, loop: true,
            new AnimationEvent(0.25f, MonsterGait.StepEvent), new AnimationEvent(0.75f, MonsterGait.StepEvent));
        var breath = new AnimationClip(MonsterGreet.idle, BreathSeconds, loop: true);
        var controller = new AnimatorController("Monster").AddBool(Walking).AddFloat(Speed);
        controller.AddState(MonsterGreet.idle, breath);
        controller.AddState(MonsterGait.WalkState, walk, speed: 1f / (2f * stepLength), speedParameter: Speed);
        controller.AddTransition(MonsterGreet.idle, MonsterGait.WalkState, AnimatorCondition.IsTrue(Walking));
        controller.AddTransition(MonsterGait.WalkState, MonsterGreet.idle, AnimatorCondition.IsFalse(Walking));
        return controller;
    }
}
