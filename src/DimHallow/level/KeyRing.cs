/// <summary>
/// The keys the player carries, on the HUD: one slot per key in the order they were picked up, a card drawn
/// as a card, each marked with the floor it was found on (GF, 1F, 2F). The row stays hidden until the first key is taken.
/// </summary>
public sealed class KeyRing : Component
{
    public GameObject? row;
    public Image[] icons = Array.Empty<Image>();
    public Label[] captions = Array.Empty<Label>();
    public Sprite? keyIcon;
    public Sprite? cardIcon;
    public Color keyColor = Color.White;
    public Color cardColor = Color.White;

    /// <summary>The keys carried, in the order they were picked up.</summary>
    readonly List<KeyScript> carried = new();

    // Keys are never given back, so the row only grows: a key picked up since the last frame takes the next slot.
    protected override void Update()
    {
        if (KeysManager.Instance is not { } keys)
            return;
        Take(keys, keys.keys2, 2);
        Take(keys, keys.keys1, 1);
        Take(keys, keys.keys0, 0);
    }

    void Take(KeysManager keys, KeyScript[] points, int floor)
    {
        for (int i = 0; i < points.Length; i++)
        {
            var key = points[i];
            if (!key.isPickedUp || carried.Count >= icons.Length || carried.Contains(key))
                continue;
            int slot = carried.Count;
            carried.Add(key);
            bool card = keys.cardKeyPrefab is { } model && key.Transform.FindChild(model.Name) is not null;
            icons[slot].Sprite = card ? cardIcon : keyIcon;
            icons[slot].Color = card ? cardColor : keyColor;
            captions[slot].Text = Texts.Get(TextKeys.Floor(floor));
            icons[slot].GameObject.SetActive(true);
            row?.SetActive(true);
        }
    }
}
