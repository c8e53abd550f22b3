using Engine.UI;
using ProjectApp.Foundation;

namespace ProjectApp.UI;

/// <summary>Shows one package item on the <see cref="UILayer.System"/> layer (the desktop host's item preview).</summary>
public static class UIPreview
{
    /// <summary>Whether the UI manager is set up, so that <see cref="Show"/> can place the item.</summary>
    public static bool IsReady => UIMgr.Instance is { IsInit: true };

    /// <summary>"PACKAGE/ITEM" → the object shown on top of everything; null (logged) when the item cannot be made.</summary>
    public static UIObject? Show(string packageAndItem)
    {
        ArgumentNullException.ThrowIfNull(packageAndItem);
        var cut = packageAndItem.IndexOf('/', StringComparison.Ordinal);
        var mgr = UIMgr.Instance;
        if (cut <= 0 || cut == packageAndItem.Length - 1 || mgr == null)
        {
            LogUtil.LogErrorFormat("[UIPreview]not a PACKAGE/ITEM: {0}", packageAndItem);
            return null;
        }
        var package = packageAndItem[..cut];
        var item = packageAndItem[(cut + 1)..];
        mgr.LoadUIPackage(package);
        var obj = UIPackage.CreateObject(package, item);
        if (obj == null)
        {
            LogUtil.LogErrorFormat("[UIPreview]{0} has no item {1}", package, item);
            return null;
        }
        obj.Name = "(Preview)" + obj.Name;
        mgr.SetUILayerAddTop(obj, UILayer.System);
        LogUtil.LogFormat("[UIPreview]showing {0}", packageAndItem);
        return obj;
    }
}
