/// <summary>The parts of one built monster that the roster and the tests reach for.</summary>
public sealed record MonsterRig(GameObject Root, NavMeshAgent Agent, Animator Animator, MonsterMind Mind, MonsterAudio Audio,
    Camera Eyes, MonsterVision Vision, Collider Sensor, MonsterTriggers Triggers, MonsterGait Gait, MonsterBody Body);
