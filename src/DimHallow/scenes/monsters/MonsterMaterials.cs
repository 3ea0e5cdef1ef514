/// <summary>The monsters' skins, cloth and eyes, made once from the generated textures and shared.</summary>
public sealed class MonsterMaterials
{
    public MonsterMaterials(TextureLibrary textures)
    {
        var plaster = textures.Get(TextureNames.Plaster);
        var fabric = textures.Get(TextureNames.Fabric);

        // Mottled, bloodless skin: plaster's blotches read as bruising under a grey-green tint.
        PaleSkin = new Material("Pale skin") { Texture = plaster, Color = new Color(0.62f, 0.64f, 0.58f), TextureTiling = new Vector2(0.6f, 0.6f) };
        RawSkin = new Material("Raw skin") { Texture = plaster, Color = new Color(0.42f, 0.25f, 0.22f), TextureTiling = new Vector2(0.8f, 0.8f) };
        Rags = new Material("Grave rags") { Texture = fabric, Color = new Color(0.16f, 0.15f, 0.14f) };
        Gown = new Material("Stained gown") { Texture = fabric, Color = new Color(0.78f, 0.75f, 0.66f) };
        Apron = new Material("Soiled apron") { Texture = fabric, Color = new Color(0.45f, 0.2f, 0.17f) };
        Hair = new Material("Hair") { Texture = fabric, Color = new Color(0.05f, 0.045f, 0.04f) };
        Mouth = new Material("Mouth") { Color = new Color(0.04f, 0.01f, 0.01f) };
        Teeth = new Material("Teeth") { Color = new Color(0.75f, 0.72f, 0.6f), Emission = new Color(0.06f, 0.06f, 0.05f) };
        // Eyes glow on their own, so they catch the player's attention in an unlit room.
        PaleEyes = new Material("Pale eyes") { Color = new Color(1f, 0.95f, 0.8f), Emission = new Color(1f, 0.9f, 0.6f) };
        RedEyes = new Material("Red eyes") { Color = new Color(1f, 0.25f, 0.2f), Emission = new Color(1f, 0.12f, 0.06f) };
    }

    public Material PaleSkin { get; }
    public Material RawSkin { get; }
    public Material Rags { get; }
    public Material Gown { get; }
    public Material Apron { get; }
    public Material Hair { get; }
    public Material Mouth { get; }
    public Material Teeth { get; }
    public Material PaleEyes { get; }
    public Material RedEyes { get; }
}
