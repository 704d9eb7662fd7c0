/*
 * Fills one paged list per tab from the entity registry and lets the user choose a theme,
 * background, lighting and music for a dungeon map. Show loads the lists and the map's current
 * values, then OpenTab, ShowPage and DrawRows run in that order to bring the visible rows up to
 * date. Clicks arrive as row numbers, which Position turns into list positions using the one page
 * number the tabs share. Choices and previews change fields and redraw rows; OnClose passes the
 * fields on to the map.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Chooses the look of the whole dungeon: its theme, background, lighting and music, a tab each, with a
/// preview of every music track. The choices stay in the dialog while it is open and reach the map only
/// when it is closed with its close button (theme, ground, lighting, music, in that order); closing it any
/// other way hands nothing over. A preview stops, and the editor's music comes back, when the dialog goes.
/// Opened with the editor scene's map and its selection step.
/// </summary>
public sealed class MapEditorThemePanel : DefaultPanel<MapEditorThemePanel, MapEditorPanelHost>
{
    public static readonly Vector2 DefaultSize = new(1280f, 860f);

    /// <summary>The editor's own music, which comes back after a preview: the scene's look provider's.</summary>
    public static string EditorMusic => MapEditorProvider.Instance?.sfxMusic ?? SoundBank.MusicEditor;

    /// <summary>
    /// Used only to build the rows. Paging takes its page size from the length of the row arrays,
    /// so changing this number changes the paging with it.
    /// </summary>
    private const int RowsPerPage = 4;
    private const int MusicRowsPerPage = 5;

    /// <summary>
    /// Decides which list the page number, the page buttons and the redraw refer to. Show opens
    /// whichever tab is set here.
    /// </summary>
    public ThemePanelTab tab = ThemePanelTab.Theme;
    /// <summary>
    /// The four choices are list positions once a row is clicked, but DrawRows compares them with
    /// entry ids, so the marking relies on an entry's id being equal to its position in the list.
    /// </summary>
    public int themeId;
    public int groundId;
    public int musicId;
    public int lightId;
    /// <summary>
    /// Counts from 1 and belongs to the open tab; OpenTab sets it back to 1, so a tab does not
    /// remember its page.
    /// </summary>
    public int currentPage = 1;

    /// <summary>The position of the music being previewed; -1 for none.</summary>
    public int previewMusic = -1;

    public GameObject? sidebarTheme;
    public GameObject? sidebarBackground;
    public GameObject? sidebarLighting;
    public GameObject? sidebarMusic;
    public Label? headline;
    public Label? page;
    public CanvasGroup? pagePrev;
    public CanvasGroup? pageNext;
    public GameObject? contentTheme;
    public GameObject? contentBackground;
    public GameObject? contentLighting;
    public GameObject? contentMusic;
    /// <summary>
    /// Row i of an array shows the entry at Position(tab, i). The arrays are empty until
    /// BuildTemplate fills them.
    /// </summary>
    public ThemePanelRow[] elementsTheme = [];
    public ThemePanelRow[] elementsBackground = [];
    public ThemePanelRow[] elementsLighting = [];
    public ThemePanelRow[] elementsMusic = [];

    /// <summary>
    /// Emptied and filled again by Show, and left empty when there is no entity registry.
    /// </summary>
    public readonly List<MetaDungeonTheme> themes = [];
    public readonly List<MetaDungeonBackground> backgrounds = [];
    public readonly List<MetaDungeonMusic> musics = [];
    public readonly List<MetaDungeonLighting> lightings = [];

    /// <summary>
    /// Builds the controls and wires their handlers only; headline, page text and row contents stay
    /// unset until Show runs OpenTab.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        var panel = BuildTemplateRoot(DefaultSize, out var body);
        var ui = MapEditorDialogWidgets.Body(body, panel.OnClose);
        panel.headline = ui.Headline(string.Empty);
        var main = ui.Row("Main", spacing: 32f).Grow(height: 1f);
        var sidebar = main.Column("Sidebar").Size(width: SocialWidgets.SidebarWidth).Grow(height: 1f);
        panel.sidebarTheme = SocialWidgets.Sidebar(sidebar, "SidebarTheme", "MapEditorThemePanel.Headline.Theme", "sprite/dungeon/theme_medieval", panel.OnClickSidebarTheme);
        panel.sidebarBackground = SocialWidgets.Sidebar(sidebar, "SidebarBackground", "MapEditorThemePanel.Headline.Background", "sprite/dungeon/background_depth", panel.OnClickSidebarBackground);
        panel.sidebarLighting = SocialWidgets.Sidebar(sidebar, "SidebarLighting", "MapEditorThemePanel.Headline.Lighting", "sprite/dungeon/light_white_cold", panel.OnClickSidebarLighting);
        panel.sidebarMusic = SocialWidgets.Sidebar(sidebar, "SidebarMusic", "MapEditorThemePanel.Headline.Music", "sprite/dungeon/music_duskvault", panel.OnClickSidebarMusic);
        var right = main.Column("Right").Grow(1f, 1f);
        var pages = RectTransform.Of(new GameObject("Pages", right.Rect.Transform));
        right.Add(pages).Grow(1f, 1f);
        panel.contentTheme = Content(pages, "ContentTheme", RowsPerPage, panel.OnSelectTheme, null, out panel.elementsTheme);
        panel.contentBackground = Content(pages, "ContentBackground", RowsPerPage, panel.OnSelectBackground, null, out panel.elementsBackground);
        panel.contentLighting = Content(pages, "ContentLighting", RowsPerPage, panel.OnSelectLight, null, out panel.elementsLighting);
        // Music alone passes a preview handler and has five rows to a page instead of four.
        panel.contentMusic = Content(pages, "ContentMusic", MusicRowsPerPage, panel.OnSelectMusic, panel.OnMusicPreview, out panel.elementsMusic);
        SocialWidgets.PageControls(right, panel.OnClickPagePrev, panel.OnClickPageNext, out var prev, out var next, out var pageText);
        (panel.pagePrev, panel.pageNext, panel.page) = (prev, next, pageText);
        return panel.GameObject;
    }

    public void OnClickSidebarTheme() => ClickTab(ThemePanelTab.Theme);

    public void OnClickSidebarBackground() => ClickTab(ThemePanelTab.Background);

    public void OnClickSidebarLighting() => ClickTab(ThemePanelTab.Lighting);

    public void OnClickSidebarMusic() => ClickTab(ThemePanelTab.Music);

    public void OnSelectTheme(int row) => Choose(ThemePanelTab.Theme, row);

    public void OnSelectBackground(int row) => Choose(ThemePanelTab.Background, row);

    public void OnSelectLight(int row) => Choose(ThemePanelTab.Lighting, row);

    public void OnSelectMusic(int row) => Choose(ThemePanelTab.Music, row);

    /// <summary>Starts the preview of that row's music, or stops it when it is the one playing.</summary>
    public void OnMusicPreview(int row)
    {
        AudioManager.Play(EUISound.ButtonClickLow);
        var position = Position(ThemePanelTab.Music, row);
        // A second press on the track being previewed stops it. With page size 5, row 1 on page 2
        // is position 6, so it matches only if previewMusic is 6.
        if (position == previewMusic)
        {
            previewMusic = -1;
            AudioManager.PlayMusic(EditorMusic);
        }
        else if (GetDungeonMusic(position) is { } music)
        {
            // Replaces a running preview directly, without going back to the editor's music in
            // between. Changing page or tab leaves the preview playing.
            previewMusic = position;
            AudioManager.PlayMusic(music.audioClip);
        }

        // Swaps the play and stop icons, on the row just pressed and on the one whose preview it
        // replaced.
        DrawRows(ThemePanelTab.Music);
    }

    /// <summary>Hands the four choices to the map, clears the editor's selection, ends a preview and closes.</summary>
    public void OnClose()
    {
        // Keeps a repeated press from handing the choices over again while the dialog is already
        // closing.
        if (isClosing)
        {
            return;
        }

        RunAndClose(() =>
        {
            // All four values go over even if only one was changed; the untouched ones are those
            // Show read from the map. Lighting comes before music here, the reverse of the field
            // order, and as all are ints a swap would still compile.
            Argument?.Map.SetThemes(themeId, groundId, lightId, musicId);
            Argument?.ResetSelectedElements?.Invoke();
            EndPreview();
        });
    }

    /// <summary>Escape: closes without handing anything over; a preview still ends.</summary>
    public override void OnCancel()
    {
        // Does nothing when no preview is running, so cancelling does not start the editor's music
        // again.
        EndPreview();
        Close();
    }

    public MetaDungeonTheme? GetDungeonTheme(int position) => At(themes, position);

    public MetaDungeonBackground? GetDungeonBackground(int position) => At(backgrounds, position);

    public MetaDungeonLighting? GetDungeonLighting(int position) => At(lightings, position);

    public MetaDungeonMusic? GetDungeonMusic(int position) => At(musics, position);

    /// <summary>That lighting's colour; white when there is none.</summary>
    public Color GetDungeonLightingColor(int position) => GetDungeonLighting(position)?.color ?? Color.White;

    /// <summary>The chosen value of a tab.</summary>
    public int Chosen(ThemePanelTab of) => of switch
    {
        ThemePanelTab.Theme => themeId,
        ThemePanelTab.Background => groundId,
        ThemePanelTab.Lighting => lightId,
        _ => musicId,
    };

    /// <summary>The rows of a tab.</summary>
    public IReadOnlyList<ThemePanelRow> RowsOf(ThemePanelTab of) => of switch
    {
        ThemePanelTab.Theme => elementsTheme,
        ThemePanelTab.Background => elementsBackground,
        ThemePanelTab.Lighting => elementsLighting,
        _ => elementsMusic,
    };

    protected override void Awake() => InitPanel(showNow: true);

    protected override void Show(MapEditorPanelHost argument)
    {
        ArgumentNullException.ThrowIfNull(argument);
        themes.Clear();
        backgrounds.Clear();
        lightings.Clear();
        musics.Clear();
        // Without a registry each tab shows a single empty page, and the ids read from the map
        // below are still handed back unchanged on close.
        if (EntityManager.Instance is { } registry)
        {
            Fill(themes, registry.GetDungeonThemeCount(), registry.GetDungeonTheme);
            Fill(backgrounds, registry.GetDungeonBackgroundCount(), registry.GetDungeonBackground);
            Fill(lightings, registry.GetDungeonLightingCount(), registry.GetDungeonLighting);
            Fill(musics, registry.GetDungeonMusicCount(), registry.GetDungeonMusic);
        }

        var map = argument.Map;
        (themeId, groundId, musicId, lightId) = (map.GetThemeId(), map.GetBackgroundId(), map.GetMusicId(), map.GetLightId());
        // Calls OpenTab directly because ClickTab ignores the tab that is already set and would
        // draw nothing.
        OpenTab(tab);
    }

    /// <summary>
    /// Builds one tab's page with a fixed number of reusable rows; paging changes what they show,
    /// not how many there are. A null onPreview gives the rows no preview action.
    /// </summary>
    private static GameObject Content(RectTransform pages, string name, int rows, Action<int> onChoose, Action<int>? onPreview, out ThemePanelRow[] elements)
    {
        var content = PanelStyle.Stretched(name, pages.Transform);
        var column = ScreenBuilder.Fill(content, padding: 0f, spacing: 8f);
        elements = new ThemePanelRow[rows];
        for (var i = 0; i < rows; i++)
        {
            // The handlers need a copy per pass: a for loop has one shared i, and after the loop
            // each click would report the row count instead of its own row.
            var row = i;
            elements[i] = ThemePanelRow.Build(column, "Element" + i, () => onChoose(row), onPreview is null ? null : () => onPreview(row));
        }

        // Stays hidden until OpenTab shows the content of the chosen tab.
        content.GameObject.SetActive(false);
        return content.GameObject;
    }

    /// <summary>
    /// Leaves out indexes for which the registry returns null, so a list's Count, and with it the
    /// page count, covers real entries only.
    /// </summary>
    private static void Fill<T>(List<T> list, int count, Func<int, T?> get)
        where T : class
    {
        for (var i = 0; i < count; i++)
        {
            if (get(i) is { } entry)
            {
                list.Add(entry);
            }
        }
    }

    /// <summary>
    /// Gives null outside the list instead of throwing. DrawRows relies on this to hide the unused
    /// rows of a last page.
    /// </summary>
    private static T? At<T>(List<T> list, int position)
        where T : class => position >= 0 && position < list.Count ? list[position] : null;

    /// <summary>
    /// Clicking the open tab is ignored, which keeps its current page and plays no sound.
    /// </summary>
    private void ClickTab(ThemePanelTab which)
    {
        if (which != tab)
        {
            AudioManager.Play(EUISound.TabSelection);
            OpenTab(which);
        }
    }

    /// <summary>
    /// The tab must be set before ShowPage, which counts the pages and draws the rows of whatever
    /// tab is set.
    /// </summary>
    private void OpenTab(ThemePanelTab which)
    {
        tab = which;
        PanelStyle.SetText(headline, Translations.Get(which switch
        {
            ThemePanelTab.Theme => "MapEditorThemePanel.Headline.Theme",
            ThemePanelTab.Background => "MapEditorThemePanel.Headline.Background",
            ThemePanelTab.Lighting => "MapEditorThemePanel.Headline.Lighting",
            _ => "MapEditorThemePanel.Headline.Music",
        }));
        SocialWidgets.TintSidebar(sidebarTheme, which == ThemePanelTab.Theme ? Helper.colorSelected : Helper.colorDefault);
        SocialWidgets.TintSidebar(sidebarBackground, which == ThemePanelTab.Background ? Helper.colorSelected : Helper.colorDefault);
        SocialWidgets.TintSidebar(sidebarLighting, which == ThemePanelTab.Lighting ? Helper.colorSelected : Helper.colorDefault);
        SocialWidgets.TintSidebar(sidebarMusic, which == ThemePanelTab.Music ? Helper.colorSelected : Helper.colorDefault);
        contentTheme?.SetActive(which == ThemePanelTab.Theme);
        contentBackground?.SetActive(which == ThemePanelTab.Background);
        contentLighting?.SetActive(which == ThemePanelTab.Lighting);
        contentMusic?.SetActive(which == ThemePanelTab.Music);
        ShowPage(1);
    }

    /// <summary>
    /// Takes the number unchecked, so callers must pass 1 to Pages(tab). On page 1 of 3 the
    /// previous button is inactive and the text reads "1 / 3".
    /// </summary>
    private void ShowPage(int number)
    {
        currentPage = number;
        var pages = Pages(tab);
        if (pagePrev is not null)
        {
            Helper.SetCanvasGroupActive(pagePrev, currentPage > 1);
        }

        if (pageNext is not null)
        {
            Helper.SetCanvasGroupActive(pageNext, currentPage < pages);
        }

        PanelStyle.SetText(page, string.Format(CultureInfo.InvariantCulture, "{0} / {1}", currentPage, pages));
        DrawRows(tab);
    }

    private void OnClickPagePrev()
    {
        if (currentPage > 1)
        {
            AudioManager.Play(EUISound.PagePrev);
            ShowPage(currentPage - 1);
        }
    }

    private void OnClickPageNext()
    {
        // Tests the limit itself, since ShowPage would accept a page past the end.
        if (currentPage < Pages(tab))
        {
            AudioManager.Play(EUISound.PageNext);
            ShowPage(currentPage + 1);
        }
    }

    // A tab with no entries still shows its one empty page.
    private int Pages(ThemePanelTab of)
    {
        var rows = RowsOf(of).Count;
        // Rounds up: 9 entries in rows of 4 give (9 + 3) / 4 = 3 pages. The inner Max avoids
        // dividing by zero while a tab has no rows yet.
        return Math.Max(1, (Count(of) + rows - 1) / Math.Max(1, rows));
    }

    private int Count(ThemePanelTab of) => of switch
    {
        ThemePanelTab.Theme => themes.Count,
        ThemePanelTab.Background => backgrounds.Count,
        ThemePanelTab.Lighting => lightings.Count,
        _ => musics.Count,
    };

    /// <summary>
    /// Row and position count from 0, the page from 1: row 2 on page 3 with 4 rows is 2 + 4 * 2 =
    /// 10. Correct only for the open tab, whose page currentPage is.
    /// </summary>
    private int Position(ThemePanelTab of, int row) => row + RowsOf(of).Count * (currentPage - 1);

    /// <summary>
    /// Changes only the dialog's own field; the map is not touched before OnClose.
    /// </summary>
    private void Choose(ThemePanelTab of, int row)
    {
        var position = Position(of, row);
        switch (of)
        {
            case ThemePanelTab.Theme:
                themeId = position;
                break;
            case ThemePanelTab.Background:
                groundId = position;
                break;
            case ThemePanelTab.Lighting:
                lightId = position;
                break;
            default:
                musicId = position;
                break;
        }

        AudioManager.Play(EUISound.ElementSelectLow);
        // Redraws the whole page so that the previously chosen row loses its mark too.
        DrawRows(of);
    }

    private void DrawRows(ThemePanelTab of)
    {
        var rows = RowsOf(of);
        var icons = GameIcons.Of(GameObject.World);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var position = Position(of, i);
            var entry = Entry(of, position);
            // With 9 entries in rows of 4, page 3 covers positions 8 to 11, so only its first row
            // stays visible. Set on each draw, because the same row may be needed again on another
            // page.
            row.Root.SetActive(entry is not null);
            if (entry is not { } found)
            {
                continue;
            }

            var (id, icon) = found;

            row.Icon.Sprite = icons.Get(icon);
            row.Name.Text = Translations.Get(Key(of, id));
            MapEditorDialogWidgets.SetFrame(row.Frame, id == Chosen(of) ? Helper.colorSelected : Helper.colorGrey);
            if (of == ThemePanelTab.Music)
            {
                PanelStyle.SetText(row.Ambience, Translations.Get(Key("DungeonMusicAmbience:{0}", id)));
                // Exactly one of the two icons is shown; with previewMusic at -1 that is play, as
                // long as ids are not negative.
                row.IconPlay?.SetActive(id != previewMusic);
                row.IconStop?.SetActive(id == previewMusic);
            }
        }
    }

    /// <summary>
    /// Reduces the four entry types to an id and an icon name, so that DrawRows can treat the tabs
    /// alike; null means no entry at that position.
    /// </summary>
    private (int Id, string Icon)? Entry(ThemePanelTab of, int position) => of switch
    {
        ThemePanelTab.Theme => GetDungeonTheme(position) is { } theme ? ((int)theme.id, theme.icon) : null,
        ThemePanelTab.Background => GetDungeonBackground(position) is { } ground ? ((int)ground.id, ground.icon) : null,
        ThemePanelTab.Lighting => GetDungeonLighting(position) is { } light ? ((int)light.id, light.icon) : null,
        _ => GetDungeonMusic(position) is { } music ? ((int)music.id, music.icon) : null,
    };

    /// <summary>
    /// Builds the translation key of an entry's name; lighting id 3 gives "DungeonLight:3".
    /// </summary>
    private static string Key(ThemePanelTab of, int id) => Key(of switch
    {
        ThemePanelTab.Theme => "DungeonTheme:{0}",
        ThemePanelTab.Background => "DungeonGround:{0}",
        ThemePanelTab.Lighting => "DungeonLight:{0}",
        _ => "DungeonMusic:{0}",
    }, id);

    private static string Key(string format, int id) => string.Format(CultureInfo.InvariantCulture, format, id);

    /// <summary>
    /// Resets the marker as it restores the music, so a further call has no effect.
    /// </summary>
    private void EndPreview()
    {
        if (previewMusic != -1)
        {
            previewMusic = -1;
            AudioManager.PlayMusic(EditorMusic);
        }
    }
}
