namespace Engine.UI;

/// <summary>
/// A named set of pages of a component, one selected at a time. Changing the page applies every gear of the
/// component's children that follows this controller, then raises <see cref="Changed"/>. Main thread only.
/// </summary>
public sealed class UIController
{
    private readonly List<string> pages = new();
    private int selectedIndex = -1;

    public UIController(string name, params string[] pageNames)
    {
        ArgumentNullException.ThrowIfNull(pageNames);
        Name = name ?? string.Empty;
        foreach (var p in pageNames) AddPage(p);
    }

    public string Name { get; }

    public UIComponent? Parent { get; internal set; }

    public int PageCount => pages.Count;

    public IReadOnlyList<string> PageNames => pages;

    /// <summary>Index of the selected page; -1 when the controller has no page.</summary>
    public int SelectedIndex
    {
        get => selectedIndex;
        set => Select(value, notify: true);
    }

    public int PreviousIndex { get; private set; } = -1;

    /// <summary>Name of the selected page, or null.</summary>
    public string? SelectedPage
    {
        get => selectedIndex >= 0 ? pages[selectedIndex] : null;
        set
        {
            var i = value == null ? -1 : pages.IndexOf(value);
            if (i >= 0) SelectedIndex = i;
        }
    }

    /// <summary>Raised after the page changed and the gears applied.</summary>
    public event Action<UIController>? Changed;

    public void AddPage(string pageName)
    {
        pages.Add(pageName ?? string.Empty);
        if (selectedIndex < 0) selectedIndex = 0;
    }

    public string GetPageName(int index) => pages[index];

    public bool HasPage(string pageName) => pages.Contains(pageName);

    /// <summary>Selects a page; gears apply either way, <see cref="Changed"/> only when <paramref name="notify"/>.</summary>
    public void Select(int index, bool notify)
    {
        if (index < -1 || index >= pages.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"controller '{Name}' has {pages.Count} pages");
        if (index == selectedIndex) return;
        PreviousIndex = selectedIndex;
        selectedIndex = index;
        Parent?.ApplyController(this);
        if (notify) Changed?.Invoke(this);
    }

    public override string ToString() => $"UIController '{Name}' [{SelectedPage}]";
}
