/*
 * Awake looks up the text targets and Start fills them, or in image mode puts sprites on a button
 * or else on an image, through the Translate extensions. The text is composed once in Start, so a
 * later language change does not redraw it here. When textMesh is found it wins over uiText.
 */
using Engine.Scenes;

namespace ProjectApp.Data;

/// <summary>Localises the text or image of its object when the scene starts.</summary>
public sealed class TranslateThis : Component
{
    private readonly List<ILocalisedText> found = new();

    public TranslateType Type = TranslateType.Text;
    public string Key = string.Empty;
    public string AdditionalText = string.Empty;
    public string LastText = string.Empty;

    private ILocalisedTextMesh? textMesh;
    private ILocalisedText? uiText;

    protected override void Awake()
    {
        if (Type != TranslateType.Text) return;
        textMesh = GetComponent<ILocalisedTextMesh>();
        found.Clear();
        SceneObject.GetComponents(found);
        foreach (var t in found)
        {
            // A mesh text may itself be an ILocalisedText, so it is passed over and uiText takes
            // the first other match.
            if (t is ILocalisedTextMesh) continue;
            uiText = t;
            break;
        }
        found.Clear();
    }

    protected override void Start()
    {
        if (Type == TranslateType.Image)
        {
            var button = GetComponent<ILocalisedButton>();
            if (button != null)
            {
                button.Translate(Key);
                return;
            }
            var image = GetComponent<ILocalisedImage>();
            if (image == null) return;
            image.Translate(Key);
            image.SetNativeSize();
            return;
        }
        if (textMesh != null)
        {
            textMesh.Font = Translator.Instance?.StandardFont;
            textMesh.Text = AdditionalText + Key.Translate() + LastText;
        }
        else if (uiText != null)
        {
            uiText.Text = AdditionalText + Key.Translate() + LastText;
        }
    }
}
