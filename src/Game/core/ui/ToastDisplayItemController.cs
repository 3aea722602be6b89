using CitySquad.Engine;

/// <summary>The pooled toast: rises from its anchor while fading in, holds two seconds, fades out and switches off.</summary>
public sealed class ToastDisplayItemController : Component
{
    /// <summary>The toast's rectangle.</summary>
    public RectTransform? rectTransform;
    /// <summary>Fades the toast.</summary>
    public OpacityGroup? canvasGroup;
    /// <summary>The message.</summary>
    public Label? toastText;
    /// <summary>The engine toast that plays the show.</summary>
    public Toast? toast;

    /// <summary>Sets the text and plays the show from its start.</summary>
    public void ShowToast(string value) => toast?.Show(value);

    /// <summary>Sets the text only.</summary>
    public void SetToastText(string value) { if (toastText is not null) toastText.Text = value; }
}
