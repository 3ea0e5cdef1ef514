/// <summary>Casts a fixed number of rays every frame from the walkers' heads, like monsters looking around.</summary>
sealed class RaycastProbe : Component
{
    public Transform[] Eyes = Array.Empty<Transform>();
    public int RaysPerFrame = 50;
    public int Hits;
    Vector3[] directions = Array.Empty<Vector3>();
    int next;

    protected override void Awake()
    {
        // Computed once, so that Update only indexes the table. 997 shares no factor with 50, so
        // successive frames start at different directions.
        directions = new Vector3[997];
        for (int i = 0; i < directions.Length; i++)
        {
            float angle = i * 2.399963f;
            // The height term runs from -0.15 to 0.15 before normalising, so rays stay close to
            // level.
            directions[i] = Vector3.Normalize(new Vector3(MathF.Cos(angle), (i % 7 - 3) * 0.05f, MathF.Sin(angle)));
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < RaysPerFrame; i++)
        {
            // Eyes must not be empty. With 20 eyes and 50 rays, the first ten cast three each and
            // the rest two.
            var eye = Eyes[i % Eyes.Length];
            var direction = directions[next++ % directions.Length];
            if (Physics.Raycast(eye.Position + new Vector3(0, 1.6f, 0), direction, out _, 30f))
                Hits++;
        }
    }
}
