/*
 * Hands out rectangles by moving a cursor through a stack of vertical and horizontal groups.
 * ResetLayout starts a pass with a root group over the screen; BeginGroup, windows and scroll
 * views push further ones. Place takes the next rectangle from the top group and Advance books the
 * space used. An expanding control cannot know what follows it, so Share relies on what PopGroup
 * stored for the same push position in the previous frame, and a changed layout settles one frame
 * later.
 */
namespace Engine;

/// <summary>Automatic layout: vertical and horizontal groups that hand out rectangles to the controls in call order.</summary>
internal sealed partial class ImmediateGui
{
    /// <summary>
    /// Indexed by push order and kept between passes. Windows and scroll views take slots as well,
    /// so a group that appears or vanishes shifts the slots of those pushed after it.
    /// </summary>
    readonly List<GroupMemory> memory = new();
    Group[] groups = new Group[16];
    int depth;
    int groupSerial;

    struct Group
    {
        public Rect Area;
        public bool Horizontal;
        public bool Unbounded;
        /// <summary>
        /// Absolute position along the group's axis where the last control ended: x in a row, y in
        /// a column.
        /// </summary>
        public float Cursor;
        /// <summary>
        /// Largest size across the axis: the tallest item of a row, the widest of a column.
        /// </summary>
        public float Extent;
        public float Fixed;
        public int Expanding;
        public int Memory;
        public bool Empty;
    }

    /// <summary>What a group used along its axis last frame: fixed space (with all spacing) and the number of expanding controls.</summary>
    record struct GroupMemory(float Fixed, int Expanding);

    public void BeginGroup(bool horizontal)
    {
        RequirePass();
        // The parent's cursor stays put until EndGroup knows the final size. Do not use this
        // reference after PushGroup, which may replace the array.
        ref var parent = ref groups[depth - 1];
        float spacing = parent.Empty ? 0f : Skin.Spacing;
        var area = parent.Horizontal
            ? new Rect(parent.Cursor + spacing, parent.Area.Y, Share(parent), parent.Area.Height)
            : new Rect(parent.Area.X, parent.Cursor + spacing, parent.Area.Width,
                parent.Unbounded ? float.PositiveInfinity : parent.Area.YMax - (parent.Cursor + spacing));
        PushGroup(area, horizontal, unbounded: parent.Unbounded && !horizontal);
    }

    public void EndGroup(bool horizontal)
    {
        RequirePass();
        // An end that does not match the open group is ignored, and the root group is never popped
        // here.
        if (depth <= 1 || groups[depth - 1].Horizontal != horizontal)
            return;
        var group = PopGroup();
        ref var parent = ref groups[depth - 1];
        // Gives the same spacing as in BeginGroup, since the parent has not advanced in between.
        float spacing = parent.Empty ? 0f : Skin.Spacing;
        float height = group.Horizontal ? group.Extent : group.Cursor - group.Area.Y;
        // In a row the group's width was a share, so it counts as expanding; in a column its
        // height is whatever its content used.
        if (parent.Horizontal)
            Advance(ref parent, spacing, group.Area.Width, height, expands: true);
        else
            Advance(ref parent, spacing, height, group.Area.Width, expands: false);
    }

    public void Space(float pixels)
    {
        RequirePass();
        // The gap counts as a control and gets spacing of its own: with spacing 4, Space(10)
        // between two controls separates them by 18.
        Place(pixels, pixels, default, expandWidth: false, expandHeight: false);
    }

    void ResetLayout(Rect screen)
    {
        // Setting the depth directly discards groups a previous pass left open; memory is kept for
        // Share.
        depth = 0;
        groupSerial = 0;
        scrollSerial = 0;
        scrollDepth = 0;
        PushGroup(screen, horizontal: false, unbounded: false);
    }

    void PushGroup(Rect area, bool horizontal, bool unbounded)
    {
        if (depth == groups.Length)
            Array.Resize(ref groups, groups.Length * 2);
        int slot = groupSerial++;
        while (memory.Count <= slot)
            memory.Add(default);
        groups[depth++] = new Group
        {
            Area = area,
            Horizontal = horizontal,
            Unbounded = unbounded,
            Cursor = horizontal ? area.X : area.Y,
            Memory = slot,
            Empty = true,
        };
    }

    Group PopGroup()
    {
        var group = groups[--depth];
        memory[group.Memory] = new GroupMemory(group.Fixed, group.Expanding);
        return group;
    }

    /// <summary>The next control's rectangle in the current group.</summary>
    Rect Place(float naturalWidth, float naturalHeight, ReadOnlySpan<GuiOption> options, bool expandWidth, bool expandHeight)
    {
        Read(options, ref expandWidth, ref expandHeight, out float? width, out float? height);
        ref var group = ref groups[depth - 1];
        float spacing = group.Empty ? 0f : Skin.Spacing;
        if (group.Horizontal)
        {
            // An explicit width turns expansion off. In a row expandHeight has no effect: the
            // height is the given or the natural one.
            bool expands = width is null && expandWidth;
            float w = width ?? (expands ? Share(group) : naturalWidth);
            float h = height ?? naturalHeight;
            var rect = new Rect(group.Cursor + spacing, group.Area.Y, w, h);
            Advance(ref group, spacing, w, h, expands);
            return rect;
        }
        else
        {
            // An unbounded group has infinite height, which cannot be shared out, so controls
            // there keep their natural height.
            bool expands = height is null && expandHeight && !group.Unbounded;
            float w = width ?? (expandWidth ? group.Area.Width : MathF.Min(naturalWidth, group.Area.Width));
            float h = height ?? (expands ? Share(group) : naturalHeight);
            var rect = new Rect(group.Area.X, group.Cursor + spacing, w, h);
            Advance(ref group, spacing, h, w, expands);
            return rect;
        }
    }

    /// <summary>The width the current group offers a control laid out now, before options.</summary>
    float AvailableWidth(ReadOnlySpan<GuiOption> options)
    {
        bool expandWidth = true, expandHeight = false;
        Read(options, ref expandWidth, ref expandHeight, out float? width, out _);
        ref var group = ref groups[depth - 1];
        // A row offers unlimited width, so a label in it wraps only when given a Width option.
        return width ?? (group.Horizontal ? float.PositiveInfinity : group.Area.Width);
    }

    static void Advance(ref Group group, float spacing, float main, float cross, bool expands)
    {
        group.Cursor += spacing + main;
        // An expanding control's own size is left out; otherwise the next frame would subtract it
        // from the space to be shared.
        group.Fixed += spacing + (expands ? 0f : main);
        if (expands)
            group.Expanding++;
        group.Extent = MathF.Max(group.Extent, cross);
        group.Empty = false;
    }

    float Share(in Group group)
    {
        var last = memory[group.Memory];
        float available = (group.Horizontal ? group.Area.Width : group.Area.Height) - last.Fixed;
        // A row 300 wide with spacing 4, one control of width 96 and two expanding ones has 104
        // fixed, so each gets 98. Without a record the divisor is 1 and an expanding control is
        // offered the full size; overfull groups give 0.
        return MathF.Max(0f, available / Math.Max(1, last.Expanding));
    }

    /// <summary>
    /// The ref arguments arrive holding the control's defaults, which options override. If a kind
    /// is repeated the last one wins, and negative sizes become 0.
    /// </summary>
    static void Read(ReadOnlySpan<GuiOption> options, ref bool expandWidth, ref bool expandHeight, out float? width, out float? height)
    {
        width = height = null;
        for (int i = 0; i < options.Length; i++)
        {
            var option = options[i];
            switch (option.Kind)
            {
                case GuiOptionKind.ExpandWidth: expandWidth = option.Value != 0f; break;
                case GuiOptionKind.ExpandHeight: expandHeight = option.Value != 0f; break;
                case GuiOptionKind.Width: width = MathF.Max(0f, option.Value); break;
                case GuiOptionKind.Height: height = MathF.Max(0f, option.Value); break;
            }
        }
    }
}
