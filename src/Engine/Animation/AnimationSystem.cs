namespace Engine;

/// <summary>Advances every enabled animator on an active object once a frame.</summary>
public sealed class AnimationSystem
{
    readonly ComponentRegistry<Animator> animators = new(static a => ref a.RegistrySlot);
    Animator[] pass = new Animator[16];

    internal AnimationSystem() { }

    /// <summary>The animators being advanced.</summary>
    public ComponentRegistry<Animator> Animators => animators;

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator) => animators.Remove(animator);

    /// <summary>Advances the animators by the scaled frame time.</summary>
    internal void Update(float deltaTime)
    {
        // Event handlers may enable or disable animators: run over a copy and skip those that left.
        int n = animators.CopyTo(ref pass);
        for (int i = 0; i < n; i++)
        {
            var animator = pass[i];
            pass[i] = null!;
            if (animator.RegistrySlot >= 0)
                animator.Advance(deltaTime);
        }
    }
}
