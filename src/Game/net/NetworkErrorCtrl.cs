/*
 * Looks up the network-error model through the module manager on init and publishes this
 * controller as the static Instance; dispose drops both references.
 */
using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>Holds the network-error model for the reconnect window's side.</summary>
public class NetworkErrorCtrl : BaseCtrl
{
    public const string RegisteredName = "NetworkErrorCtrl";

    public static NetworkErrorCtrl? Instance { get; private set; }

    public NetworkErrorModel? model;

    protected override void OnInit()
    {
        Instance = this;
        // The cast leaves model null when the lookup yields another type, so readers must check
        // it.
        model = ModuleMgr.Instance.GetModel(NetworkErrorModel.RegisteredName) as NetworkErrorModel;
    }

    protected override void OnDispose()
    {
        // Clears Instance only while it still points here, so disposing an older controller does
        // not wipe out a newer one.
        if (ReferenceEquals(Instance, this)) Instance = null;
        model = null;
    }
}
