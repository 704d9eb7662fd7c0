using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The pieces the editor's slot, name and mission dialogs share: a choosable row with its "Text" and its
/// "Frame" (and, for a draft, an edit button beside it), the frame's two looks, and the names of the slots.
/// </summary>
public static class MapEditorDialogWidgets
{
    public const float RowHeight = 64f;

    /// <summary>The frame of the chosen row and of the others.</summary>
    public static readonly Color FrameSelected = ColorUtil.ParseHex("#FFC65A");
    public static readonly Color FrameDefault = ColorUtil.ParseHex("#B7B7B7");

    /// <summary>
    /// A row button named <paramref name="name"/> whose label is its child "Text" and whose frame is its child
    /// "Frame"; with <paramref name="onEdit"/> an edit button stands at its right.
    /// </summary>
    public static Button SlotRow(ScreenBuilder column, string name, Action onChoose, Action? onEdit, out Label text, out Transform frame)
    {
        var line = column.Row(name + "Line", 12f);
        line.Size(height: RowHeight);
        var button = line.Button(name, string.Empty, out text, width: 0f);
        var size = button.GameObject.GetComponent<LayoutElement>()!;
        size.MinHeight = size.PreferredHeight = RowHeight;
        size.FlexibleWidth = 1f;
        button.OnClick.AddListener(onChoose);
        frame = Frame(RectTransform.Of(button.GameObject), FrameDefault);
        if (onEdit is not null)
        {
            line.Button("ButtonEdit", "...", width: 96f).OnClick.AddListener(onEdit);
        }

        return button;
    }

    /// <summary>A "Frame" child (or one of another name) that lines the inside of <paramref name="rect"/>; it lets the pointer through.</summary>
    public static Transform Frame(RectTransform rect, Color color, string name = "Frame")
    {
        ArgumentNullException.ThrowIfNull(rect);
        var frame = PanelStyle.Stretched(name, rect.Transform);
        frame.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        PanelStyle.AddFrame(frame, color, 4f);
        return frame.Transform;
    }

    /// <summary>Gives every edge of a frame the colour.</summary>
    public static void SetFrame(Transform? frame, Color color)
    {
        if (frame is null)
        {
            return;
        }

        foreach (var edge in frame.Children)
        {
            if (edge.GameObject.GetComponent<Image>() is { } image)
            {
                image.Color = color;
            }
        }
    }

    /// <summary>The colour the frame shows now.</summary>
    public static Color FrameColor(Transform frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        return frame.Children.Select(e => e.GameObject.GetComponent<Image>()).First(i => i is not null)!.Color;
    }

    /// <summary>The stored layout of a slot: 0 the dungeon, 1 to 3 the drafts; none for any other slot.</summary>
    public static JSONNode? SlotLayout(int slot) => slot switch
    {
        0 => ClientState.dungeon,
        1 => ClientState.draft1,
        2 => ClientState.draft2,
        3 => ClientState.draft3,
        _ => null,
    };

    /// <summary>A slot's name as the rows show it: the draft's stored name or its numbered text, escaped for the label.</summary>
    public static string SlotName(int slot) => RichText.Escape(MapEditorHelper.GetNameFromMap(SlotLayout(slot), slot));

    /// <summary>The close button of a dialog's body (the framed "Panel") and the column its items go into.</summary>
    public static ScreenBuilder Body(RectTransform body, Action onClose)
    {
        PanelStyle.CloseButton(body).OnClick.AddListener(onClose);
        return ScreenBuilder.Fill(body, padding: 32f);
    }
}
