namespace ProjectApp.Features;

/// <summary>The update window as its controller logic sees it.</summary>
public interface IUpdataView
{
    void Open(object? param);

    void Close();
}
