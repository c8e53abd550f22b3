/*
 * Gives list items, sub-panels and component logic a common life cycle around a typed UI
 * component. Constructors store the component first and then run the virtual set-up, which ends in
 * AddListener; SetData stores a payload and calls a refresh hook. These hooks run before a
 * subclass's constructor body, so they can rely only on its field initialisers and on what the
 * base has stored.
 */
using Engine.UI;
using ProjectApp.Core;

namespace ProjectApp.UI;

/// <summary>Logic of one data-driven part of a view (a list item): a component, a typed record and an index.</summary>
public abstract class BaseUIItem<TComponent, TData> where TComponent : UIComponent
{
    public BaseUI? parentUI;
    public UIComponent? component;
    public TComponent? typedComponent;
    public TData? data;
    /// <summary>
    /// Stays -1 until outside code or a subclass assigns it.
    /// </summary>
    public int index = -1;

    /// <summary>
    /// AddListener runs here with no component set, and assigning the public fields later does not
    /// run it again.
    /// </summary>
    protected BaseUIItem() => Init();

    protected BaseUIItem(UIComponent? component)
    {
        SetComponent(component);
        Init();
    }

    protected BaseUIItem(BaseUI? parentUI, UIComponent? component)
    {
        this.parentUI = parentUI;
        SetComponent(component);
        Init();
    }

    private void SetComponent(UIComponent? c)
    {
        if (c == null) return;
        component = c;
        // A component of another class throws InvalidCastException here, before Init has added any
        // listener.
        typedComponent = (TComponent)c;
    }

    /// <summary>
    /// An override that leaves out the base call also leaves out AddListener.
    /// </summary>
    public virtual void Init() => AddListener();

    public virtual void Dispose() => RemoveListener();

    public virtual void SetData(object? value)
    {
        // Null becomes the default of TData, for example 0 for int or null for a class. A value of
        // the wrong type throws before OnRefreshUI, leaving the old data in place.
        data = value == null ? default : (TData)value;
        OnRefreshUI();
    }

    public virtual void OnRefreshUI() { }

    public virtual void AddListener() { }

    public virtual void RemoveListener() { }
}

/// <summary>Logic of a sub-panel of a view, with an untyped payload.</summary>
public abstract class BaseUISub<TComponent> where TComponent : UIComponent
{
    public BaseUI? parentUI;
    public UIComponent? component;
    public TComponent? typedComponent;
    public object? data;

    protected BaseUISub() => Init();

    protected BaseUISub(UIComponent? component)
    {
        SetComponent(component);
        Init();
    }

    protected BaseUISub(BaseUI? parentUI, UIComponent? component)
    {
        this.parentUI = parentUI;
        SetComponent(component);
        Init();
    }

    private void SetComponent(UIComponent? c)
    {
        // Null leaves both fields unset, yet the constructor still goes on to Init, so AddListener
        // must cope with a missing component.
        if (c == null) return;
        component = c;
        typedComponent = (TComponent)c;
    }

    public virtual void Init() => AddListener();

    public virtual void Dispose() => RemoveListener();

    public virtual void SetData(object? value)
    {
        // Stored without a type check, so OnRefreshUI has to test or cast it; setting the same
        // object again still refreshes.
        data = value;
        OnRefreshUI();
    }

    public virtual void OnRefreshUI() { }

    public virtual void AddListener() { }

    public virtual void RemoveListener() { }
}

/// <summary>
/// Logic of a component that talks to the controller buses. A component of another class leaves
/// <see cref="typedComponent"/> null. Nothing here calls <see cref="RemoveListener"/>: a subclass removes its own.
/// </summary>
public abstract class BaseComponentLogic<TComponent> where TComponent : UIComponent
{
    public TComponent? typedComponent;
    public UICtrlDispatcher uiCtrlDispatcher;
    public CtrlDispatcher ctrlDispatcher;
    public object? data;

    protected BaseComponentLogic(UIComponent? component)
    {
        typedComponent = component as TComponent;
        uiCtrlDispatcher = UICtrlDispatcher.Instance;
        ctrlDispatcher = CtrlDispatcher.Instance;
        // OnBind comes before InitLogic so that parts it looks up are ready when AddListener runs;
        // both dispatchers are already set for either hook.
        OnBind();
        InitLogic();
    }

    public virtual void AddListener() { }

    public virtual void RemoveListener() { }

    public virtual void OnBind() { }

    public virtual void InitLogic() => AddListener();

    public virtual void SetData(object? value)
    {
        data = value;
        OnSetData();
    }

    public virtual void OnSetData() { }
}
