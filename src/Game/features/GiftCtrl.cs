using ProjectApp.Core;
using ProjectApp.Features.Gift;

namespace ProjectApp.Features;

/// <summary>Builds the gift list when the preload is done. The registered controller is <see cref="Instance"/> while it is initialised.</summary>
public class GiftCtrl : BaseCtrl
{
    private readonly Action<object?> onPreloadDone = static _ => GiftGlobal.Instance.Init();

    public static GiftCtrl? Instance { get; private set; }

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListener() => ctrlDispatcher!.AddListener(CtrlMsg.PreloadDone, onPreloadDone);

    protected override void RemoveListener() => ctrlDispatcher!.RemoveListener(CtrlMsg.PreloadDone, onPreloadDone);
}
