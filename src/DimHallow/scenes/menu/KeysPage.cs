/*
 * Builds the page of key bindings in code and leaves its behaviour to a KeyBindingList component
 * on the page object. Build makes one row for each entry of KeyBindings.Actions through ActionRow,
 * and stores the row's button and key label in the list under that action's index. The caller gets
 * the page, its first row to focus, and the list itself.
 */
using QIRScripts;
using static HudWidgets;
using static MenuWidgets;

/// <summary>The key list: every action with its key in two columns, a note of what a change did, the defaults and the way back.</summary>
public static class KeysPage
{
    /// <summary>
    /// Two columns hold fourteen actions: column 0 stands at x -270 and any later one at 270, so
    /// index 14 would land on index 7.
    /// </summary>
    const int RowsPerColumn = 7;
    static readonly Vector2 RowSize = new(500f, 50f);

    public readonly record struct Built(RectTransform Page, Selectable First, KeyBindingList List);

    public static Built Build(Transform parent, MenuPages pages, UiNavigator navigator)
    {
        var page = Page("PageKeys", parent);
        Title(page, TextKeys.KeysTitle);
        Text("KeysHint", page.Transform, Top, new Vector2(0f, -106f), new Vector2(900f, 26f), TextKeys.KeysHint, TextStyleType.Text);

        var list = page.GameObject.AddComponent<KeyBindingList>();
        list.navigator = navigator;
        var actions = KeyBindings.Actions;
        // Rows and key labels run parallel to the actions, so index i must mean the same action in
        // all three.
        list.rows = new Button?[actions.Count];
        list.keyLabels = new Label?[actions.Count];
        for (int i = 0; i < actions.Count; i++)
        {
            int column = i / RowsPerColumn, row = i % RowsPerColumn;
            // Index 9 gives column 1 and row 2, so x 270 and y -158 - 112 = -270.
            var position = new Vector2((column == 0 ? -1f : 1f) * 270f, -158f - row * 56f);
            var (button, key) = ActionRow(page.Transform, actions[i], position);
            list.rows[i] = button;
            list.keyLabels[i] = key;
        }
        list.note = Text("KeysNote", page.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(900f, 28f), "", TextStyleType.Text);

        var bottom = new Vector2(0.5f, 0f);
        var back = TextButton("KeysBackButton", page.Transform, Vector2.Zero, new Vector2(240f, 58f), TextKeys.Back, () => pages.Show(MenuPages.SETTINGS), key: Shortcut.Back);
        ((RectTransform)back.Transform).Set(bottom, bottom, Centre, new Vector2(-270f, 50f), new Vector2(240f, 58f));
        var defaults = TextButton("RestoreKeysButton", page.Transform, Vector2.Zero, new Vector2(260f, 58f), TextKeys.RestoreKeys, list.RestoreDefaults);
        ((RectTransform)defaults.Transform).Set(bottom, bottom, Centre, new Vector2(270f, 50f), new Vector2(260f, 58f));
        // Needs at least one action, since rows[0] throws on an empty array.
        return new Built(page, list.rows[0]!, list);
    }

    // A wide button: the action's name on the left, its key in a key top on the right.
    static (Button Button, Label Key) ActionRow(Transform page, PlayerAction action, Vector2 position)
    {
        var root = Element("Key " + KeyBindings.StoredName(action), page, Top, position, RowSize);
        Paint(root, HudStyle.PanelEdge, takesTouches: true);
        var face = Stretch("Face", root.Transform);
        // Two units smaller than the row each way, so the row's own paint shows around the face as
        // an edge.
        face.SizeDelta = new Vector2(-2f, -2f);
        // The list binds the press itself.
        var button = root.GameObject.AddComponent<Button>();
        // The state colours tint the face alone, and the edge keeps its colour.
        button.TargetGraphic = Paint(face, HudStyle.Panel);
        button.Colors = HudStyle.ButtonStates;
        Text("Action", root.Transform, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(318f, 50f), TextKeys.Action(action), TextStyleType.Text, TextAnchor.MiddleLeft);
        var cap = Element("KeyTop", root.Transform, new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(140f, 36f));
        Paint(cap, HudStyle.KeyFace);
        var key = Text(cap, "", TextStyleType.Text);
        return (button, key);
    }
}
