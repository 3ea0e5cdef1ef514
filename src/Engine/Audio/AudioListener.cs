namespace Engine;

/// <summary>The ears of the scene (usually on the player's camera). With no enabled listener nothing is heard.</summary>
public sealed class AudioListener : Component
{
    internal int RegistrySlot = -1;

    internal override void EngineEnable() => GameObject.Runtime?.Audio.Register(this);

    internal override void EngineDisable() => GameObject.Runtime?.Audio.Unregister(this);

    internal override void EngineCloned() => RegistrySlot = -1;
}
