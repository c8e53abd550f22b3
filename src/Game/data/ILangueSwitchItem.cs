namespace ProjectApp.Data;

/// <summary>One item of a language-choice list, as the UI toolkit gives it.</summary>
public interface ILangueSwitchItem
{
    string Text { set; }

    /// <summary>Makes the action the item's only click handler.</summary>
    void SetOnlyClickHandler(Action onClick);

    /// <summary>Selects the item's "btn_click" child button by code (no pressed effect, no click
    /// listeners) and gives it the title.</summary>
    void SelectButton(string title);
}
