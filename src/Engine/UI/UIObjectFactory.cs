using Engine.Logging;

namespace Engine.UI;

/// <summary>
/// Which class is built for a package item: classes registered for an item address (generated component
/// classes), otherwise the toolkit's class for the item's kind. Every creation of a registered item, alone or
/// as a child, yields the registered class. Main thread only.
/// </summary>
public static class UIObjectFactory
{
    private static readonly Dictionary<string, Func<UIComponent>> Creators = new(StringComparer.Ordinal);

    static UIObjectFactory() => Engine.Hosting.EngineRuntime.RegisterReset(Reset);

    /// <summary>Registers the class to build for the item at <paramref name="url"/> (replacing an earlier one).</summary>
    public static void SetPackageItemExtension(string url, Func<UIComponent> creator)
    {
        ArgumentNullException.ThrowIfNull(url);
        Creators[url] = creator ?? throw new ArgumentNullException(nameof(creator));
    }

    public static bool HasExtension(string url) => Creators.ContainsKey(url);

    public static void RemovePackageItemExtension(string url) => Creators.Remove(url);

    /// <summary>Builds an object of the item; a bad item throws <see cref="UIPackageException"/> and leaves nothing behind.</summary>
    public static UIObject Create(UIPackageItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        UIObject obj;
        switch (item.Kind)
        {
            case UIItemKind.Image:
                var img = new UIImage();
                img.SetItem(item);
                img.SetSize(item.Region.Width > 0 ? item.Region.Width : item.Texture?.Width ?? 0, item.Region.Height > 0 ? item.Region.Height : item.Texture?.Height ?? 0);
                obj = img;
                break;
            case UIItemKind.Sound:
                throw new UIPackageException(item.Owner.Name, item.Id, null, "a sound item makes no object");
            default:
                var c = NewComponent(item);
                c.PackageItem = item;
                c.Name = item.Name;
                try
                {
                    c.Construct(item);
                }
                catch
                {
                    c.Dispose();
                    throw;
                }
                item.Translated = true;
                obj = c;
                break;
        }
        obj.PackageItem = item;
        if (obj.Name.Length == 0) obj.Name = item.Name;
        return obj;
    }

    /// <summary>Like <see cref="Create"/>, logging one error line and returning null for a bad item.</summary>
    internal static UIObject? CreateLogged(UIPackageItem item)
    {
        try
        {
            return Create(item);
        }
        catch (UIPackageException e)
        {
            EngineLog.Error("[UIPackage] " + e.Message);
            return null;
        }
    }

    private static UIComponent NewComponent(UIPackageItem item)
    {
        if (Creators.TryGetValue(item.Url, out var creator))
        {
            var made = creator();
            var ok = item.Kind switch
            {
                UIItemKind.Button => made is UIButton,
                UIItemKind.ProgressBar => made is UIProgressBar,
                _ => made is not UIButton and not UIProgressBar,
            };
            if (!ok)
                throw new UIPackageException(item.Owner.Name, item.Id, null, $"class {made.GetType().Name} registered for {item.Url} does not fit a {item.Kind} item");
            return made;
        }
        return item.Kind switch
        {
            UIItemKind.Button => new UIButton(),
            UIItemKind.ProgressBar => new UIProgressBar(),
            _ => new UIComponent(),
        };
    }

    internal static void Reset() => Creators.Clear();
}
