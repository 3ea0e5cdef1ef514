using QIRScripts;
using static HudWidgets;
using static MenuWidgets;

/// <summary>
/// The settings page: sound, music, look sensitivity, the control type and the frame-rate counter on the left; invert-Y,
/// field of view, fullscreen, render scale, captions, house adverts and the language on the right; the key list and the way back below.
/// </summary>
public static class SettingsPage
{
    const float ColumnWidth = 540f;
    const float ColumnX = 300f;
    const float FirstRowY = -130f;
    const float RowStep = 60f;
    const float IconLeft = 232f;
    const float SliderLeft = 300f;
    const float SliderWidth = 170f;
    static readonly Vector2 RowLeft = new(0f, 0.5f);

    public readonly record struct Built(RectTransform Page, Selectable First);

    public static Built Build(Transform parent, QIRScripts.MenuManager menu, DesktopSettings desktop, MenuPages pages)
    {
        var page = Page("PageSettings", parent);
        Title(page, TextKeys.Settings);

        var sound = Channel(page, 0, "Sound", TextKeys.Sound, TextureNames.SoundIcon, TextureNames.SilentIcon, menu.OnBtnSoundOnOff, menu.SaveSoundValue);
        (menu.imageSoundButton, menu.soundEnabled, menu.soundDisabled, menu.soundSlider) = (sound.Picture, sound.On, sound.Off, sound.Slider);
        var music = Channel(page, 1, "Music", TextKeys.Music, TextureNames.MusicIcon, TextureNames.MusicOffIcon, menu.OnBtnMusicOnOff, menu.SaveMusicValue);
        (menu.imageMusicButton, menu.musicEnabled, menu.musicDisabled, menu.musicSlider) = (music.Picture, music.On, music.Off, music.Slider);

        var sense = Row("SenseRow", page.Transform, RowAt(-1, 2), ColumnWidth, TextKeys.Sensitivity);
        menu.senseSlider = Slider("SenseSlider", sense.Transform, RowLeft, new Vector2(SliderLeft, 0f), SliderWidth, 100f, TextKeys.UnitPercent);
        menu.senseSlider.OnValueChanged.AddListener(_ => menu.SaveSensitivityValue());

        Row("ControlsRow", page.Transform, RowAt(-1, 3), ColumnWidth, TextKeys.Controls);
        menu.controlTypeImage = ControlTypes(page.Transform, menu);

        var invert = Row("InvertYRow", page.Transform, RowAt(1, 0), ColumnWidth, TextKeys.InvertLook);
        desktop.invertY = Switch("InvertYSwitch", invert.Transform, RowLeft, new Vector2(SliderLeft, 0f));
        var view = Row("FieldOfViewRow", page.Transform, RowAt(1, 1), ColumnWidth, TextKeys.FieldOfView);
        desktop.fieldOfView = Slider("FieldOfViewSlider", view.Transform, RowLeft, new Vector2(SliderLeft, 0f), SliderWidth, 1f, TextKeys.UnitDegrees);
        var fullscreen = Row("FullscreenRow", page.Transform, RowAt(1, 2), ColumnWidth, TextKeys.Fullscreen);
        desktop.fullscreen = Switch("FullscreenSwitch", fullscreen.Transform, RowLeft, new Vector2(SliderLeft, 0f));
        var scale = Row("RenderScaleRow", page.Transform, RowAt(1, 3), ColumnWidth, TextKeys.RenderScale);
        desktop.renderScale = Slider("RenderScaleSlider", scale.Transform, RowLeft, new Vector2(SliderLeft, 0f), SliderWidth, 100f, TextKeys.UnitPercent);
        var captions = Row("CaptionsRow", page.Transform, RowAt(1, 4), ColumnWidth, TextKeys.Captions);
        desktop.captions = Switch("CaptionsSwitch", captions.Transform, RowLeft, new Vector2(SliderLeft, 0f));
        var adverts = Row("AdvertsRow", page.Transform, RowAt(1, 5), ColumnWidth, TextKeys.Adverts);
        desktop.adverts = Switch("AdvertsSwitch", adverts.Transform, RowLeft, new Vector2(SliderLeft, 0f));
        LanguageRow(page, RowAt(1, 6));
        // Under the control types' cards (which fill rows 4 and 5), its switch in line with the channels' buttons and the
        // middle card, so that going down from the cards or up from the way back meets it.
        var counter = Row("FrameRateCounterRow", page.Transform, RowAt(-1, 6), ColumnWidth, TextKeys.FrameRateCounter);
        desktop.frameRateCounter = Switch("FrameRateCounterSwitch", counter.Transform, RowLeft, new Vector2(IconLeft, 0f));

        var bottom = new Vector2(0.5f, 0f);
        var back = TextButton("SettingsBackButton", page.Transform, Vector2.Zero, new Vector2(240f, 58f), TextKeys.Back, () => pages.Show(MenuPages.MAIN), key: Shortcut.Back);
        ((RectTransform)back.Transform).Set(bottom, bottom, Centre, new Vector2(-ColumnX, 60f), new Vector2(240f, 58f));
        var keys = TextButton("ChangeKeysButton", page.Transform, Vector2.Zero, new Vector2(240f, 58f), TextKeys.ChangeKeys, () => pages.Show(MenuPages.KEYS));
        ((RectTransform)keys.Transform).Set(bottom, bottom, Centre, new Vector2(ColumnX, 60f), new Vector2(240f, 58f));
        return new Built(page, sound.Button);
    }

    // Column -1 is the left one, 1 the right; rows count down from the top.
    static Vector2 RowAt(int column, int row) => new(column * ColumnX, FirstRowY - row * RowStep);

    readonly record struct ChannelControls(Button Button, Image Picture, Sprite? On, Sprite Off, Slider Slider);

    // A channel's row: its switch, a button whose picture shows whether the channel is on, and its volume slider.
    static ChannelControls Channel(RectTransform page, int row, string name, string caption, string onIcon, string offIcon, Action onSwitch, Action save)
    {
        var rect = Row(name + "Row", page.Transform, RowAt(-1, row), ColumnWidth, caption);
        var (button, picture) = IconButton(name + "Button", rect.Transform, RowLeft, new Vector2(IconLeft, 0f), 46f, onIcon, onSwitch);
        var slider = Slider(name + "Slider", rect.Transform, RowLeft, new Vector2(SliderLeft, 0f), SliderWidth, 100f, TextKeys.UnitPercent);
        slider.OnValueChanged.AddListener(_ => save());
        return new ChannelControls(button, picture, picture.Sprite, Sprite(offIcon), slider);
    }

    // The three control types side by side, each a card with its picture and name; the chosen picture is opaque.
    static Image[] ControlTypes(Transform page, QIRScripts.MenuManager menu)
    {
        (string Name, string Icon, string Caption)[] types =
        [
            ("ControlKeyboard", TextureNames.KeyboardIcon, TextKeys.KeyboardAndMouse),
            ("ControlTouch", TextureNames.TouchIcon, TextKeys.TouchScreen),
            ("ControlGamepad", TextureNames.GamepadIcon, TextKeys.Gamepad),
        ];
        var images = new Image[types.Length];
        for (int i = 0; i < types.Length; i++)
        {
            int index = i;
            var position = RowAt(-1, 3) + new Vector2(-170f + 170f * i, -RowHeight - 6f);
            var root = Element(types[i].Name, page, Top, position, new Vector2(150f, 110f));
            Paint(root, HudStyle.ButtonEdge, takesTouches: true);
            var face = Stretch("Face", root.Transform);
            face.SizeDelta = new Vector2(-4f, -4f);
            MakeButton(root, Paint(face, HudStyle.ButtonFace), () => menu.SetControlType(index));
            images[i] = Icon("Icon", root.Transform, Top, new Vector2(0f, -10f), 52f, types[i].Icon, Color.White);
            Text("Caption", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(140f, 40f), types[i].Caption, TextStyleType.Text);
        }
        return images;
    }

    // The language's own name between the arrows that go to the one before and the one after it.
    static void LanguageRow(RectTransform page, Vector2 position)
    {
        var row = Row("LanguageRow", page.Transform, position, ColumnWidth, TextKeys.Language);
        var choice = row.GameObject.AddComponent<LanguageChoice>();
        var (_, left) = IconButton("LanguagePrevious", row.Transform, RowLeft, new Vector2(IconLeft, 0f), 40f, TextureNames.ArrowIcon, choice.Previous);
        left.Transform.LocalRotation = Rotations.AngleAxis(90f, Vector3.UnitZ);
        Text("LanguageName", row.Transform, RowLeft, new Vector2(IconLeft + 46f, 0f), new Vector2(SliderWidth + 20f, 40f), TextKeys.LanguageName, TextStyleType.Button);
        var (_, right) = IconButton("LanguageNext", row.Transform, RowLeft, new Vector2(IconLeft + 242f, 0f), 40f, TextureNames.ArrowIcon, choice.Next);
        right.Transform.LocalRotation = Rotations.AngleAxis(-90f, Vector3.UnitZ);
    }
}
