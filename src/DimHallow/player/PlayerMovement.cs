/// <summary>Walks the player with the joystick axes, bobs the head in a step rhythm, and runs the death sequence.</summary>
public sealed class PlayerMovement : Component
{
    public static PlayerMovement? Instance => SceneSingleton<PlayerMovement>.Instance;

    public List<MonsterMind> active = new();
    public Transform? head;
    public bool blockInput;
    public Vector3 initHeadPosition;
    public float tiltParam;
    public float curTiltX;
    public float curTiltY;
    public float tiltPeriod = 1f;
    public float maxTiltX = 0.05f;
    public float maxTiltY = 0.05f;
    public float tiltSpeed;
    public int prevStepN;
    public Vector2 m_Input;
    public float speed;
    public NavMeshAgent? m_Agent;

    public void Die() { }

    public void ResetHeadTilt() { }
}
