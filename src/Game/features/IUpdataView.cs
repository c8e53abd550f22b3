namespace ProjectApp.Features;

/// <summary>The update window as its controller logic sees it.</summary>
public interface IUpdataView
{
    /// <summary>Closed by the UI manager (all views disposed): the controller opens a new one next time.</summary>
    bool IsClosed { get; }

    void Open(object? param);

    void Close();
}
