/*
 * Fills in, lays out and closes one pop-up instance. AdsManager instantiates the template, calls
 * one of the SetPopUpDetails forms and then parents the dialog under its canvas, while Start
 * connects the buttons and the optional timer. The form called writes the dialog's name onto the
 * game object, and the positive handler later reads that name to choose its action. Either button
 * or the timer ends the dialog by destroying the whole object.
 */
using System.Collections;

namespace Ironbar.Game.Services;

/// <summary>
/// The generic pop-up: heading, instruction, optional picture, one or two buttons, optional bottom
/// line and optional removal 2 s (real time) after its start. The dialog object's name selects what
/// its positive button does.
/// </summary>
public class DialogBox : MonoBehaviour
{
    /// <summary>
    /// Matched against the object's name when the positive button is pressed, so renaming the
    /// object after setup would lose the store action.
    /// </summary>
    public const string RateUsPopUpName = "RateUsPopUp";
    private const float AutoDestroySeconds = 2f;
    private const float ButtonOffset = 150f;

    public Text? headingText;
    public Text? instructionText;
    public Image? displayImage;
    public Button? positiveButton;
    public Button? negativeButton;
    public Text? bottomLineText;
    public bool autoDestroy;
    public bool hasBottomLine;

    public override void Start()
    {
        if (positiveButton != null) positiveButton.onClick.AddListener(PositiveButtonCallBack);
        if (negativeButton != null) negativeButton.onClick.AddListener(NegativeButtonCallBack);
        // Real time, so a dialog over a paused panel still goes.
        if (autoDestroy) StartCoroutine(RemoveLater());
    }

    private IEnumerator RemoveLater()
    {
        yield return new WaitForSecondsRealtime(AutoDestroySeconds);
        Destroy(gameObject);
    }

    /// <summary>Two-button form: heading, picture, instruction, bottom line and both buttons.</summary>
    public void SetPopUpDetails(string popUpName, string heading, string positiveButtonText, string negativeButtonText, string instruction, Sprite? image, string bottomLine)
    {
        // The name doubles as the dialog's kind, which PositiveButtonCallBack checks.
        gameObject.name = popUpName;
        SetText(headingText, heading);
        ApplyPictureLayout(image);
        SetText(instructionText, instruction);
        if (bottomLineText != null)
        {
            // The text passed in shows only when the template sets hasBottomLine; otherwise the
            // line's object is hidden.
            if (hasBottomLine) bottomLineText.text = bottomLine;
            else bottomLineText.gameObject.SetActive(false);
        }
        SetLabel(positiveButton, positiveButtonText);
        SetLabel(negativeButton, negativeButtonText);
    }

    /// <summary>One-button form with an instruction.</summary>
    public void SetPopUpDetails(string popUpName, string heading, string positiveButtonText, string instruction, Sprite? image = null)
    {
        gameObject.name = popUpName;
        SetText(headingText, heading);
        SetText(instructionText, instruction);
        ApplyPictureLayout(image);
        // Must follow ApplyPictureLayout, which without a picture puts the positive button at
        // -150; this brings it back to 0.
        CentreSingleButton();
        SetLabel(positiveButton, positiveButtonText);
    }

    /// <summary>Heading-only form: no instruction, one button.</summary>
    public void SetPopUpDetails(string popUpName, string heading, string positiveButtonText, Sprite? image = null)
    {
        gameObject.name = popUpName;
        SetText(headingText, heading);
        ApplyPictureLayout(image);
        // Hides the whole instruction object, so text left in the template does not show.
        if (instructionText != null) instructionText.gameObject.SetActive(false);
        CentreSingleButton();
        SetLabel(positiveButton, positiveButtonText);
    }

    public void PositiveButtonCallBack()
    {
        if (gameObject.name == RateUsPopUpName)
        {
            Application.OpenURL(AppStorePage.Url);
            // ShowRateUsPopUp in AdsManager looks for this exact "true" and then stops offering
            // the dialog.
            PlayerPrefs.SetString("RateUsClicked", "true");
        }
        Destroy(gameObject);
    }

    /// <summary>
    /// Leaves the rate-us preference untouched, so declining lets the prompt appear again.
    /// </summary>
    public void NegativeButtonCallBack() => Destroy(gameObject);

    /// <summary>
    /// With a picture, texts and buttons keep the template's positions. Without one, the picture
    /// object is hidden, both texts move to x = 0 and the buttons to -150 and 150.
    /// </summary>
    private void ApplyPictureLayout(Sprite? image)
    {
        if (image != null)
        {
            if (displayImage == null) return;
            displayImage.overrideSprite = image;
            // Sizes the element from the sprite it now shows, so the override has to be assigned
            // first.
            displayImage.SetNativeSize();
            return;
        }
        if (displayImage != null) displayImage.gameObject.SetActive(false);
        MoveX(instructionText, 0);
        MoveX(headingText, 0);
        MoveX(positiveButton, -ButtonOffset);
        MoveX(negativeButton, ButtonOffset);
    }

    private void CentreSingleButton()
    {
        if (negativeButton != null) negativeButton.gameObject.SetActive(false);
        MoveX(positiveButton, 0);
    }

    /// <summary>
    /// Changes only the horizontal anchored position and keeps the height; a missing element or one
    /// without a RectTransform is skipped.
    /// </summary>
    private static void MoveX(Component? element, float x)
    {
        if (element == null || element.transform is not RectTransform rect) return;
        rect.anchoredPosition = new Vector2(x, rect.anchoredPosition.Y);
    }

    private static void SetText(Text? target, string value)
    {
        if (target != null) target.text = value;
    }

    private static void SetLabel(Button? button, string value)
    {
        if (button == null) return;
        // A Text on the button itself is preferred, then one among its children, inactive ones
        // included.
        var label = button.GetComponent<Text>() ?? button.GetComponentInChildren<Text>(true);
        if (label != null) label.text = value;
    }
}
