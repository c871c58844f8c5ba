/*
 * Checks how an image clamps its fill, takes its size from a sprite and combines its colour with
 * the states around it, and how generated sprites are sized and cached. The image tests build a
 * fresh canvas through inherited helpers. They read results straight after setting properties,
 * with no frame stepped in between.
 */
namespace Ironbar.Engine.Tests;

public class ImageTests : UITest
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    public void FillAmountIsClamped(float set, float expected)
    {
        var image = ImageAt(MakeCanvas().transform, "Bar", Vector2.Zero, new Vector2(100, 10));
        image.type = ImageType.Filled;
        image.fillAmount = set;
        Assert.Equal(expected, image.fillAmount);
    }

    [Fact]
    public void NativeSizeUsesTheDrawnSpritesPixels()
    {
        var image = ImageAt(MakeCanvas().transform, "Icon", Vector2.Zero, new Vector2(10, 10));
        image.sprite = SpriteFactory.Circle(64);
        image.overrideSprite = SpriteFactory.RoundedRect(120, 40, 8);
        // The override sprite wins while it is set, giving 120 by 40; setting it to null falls
        // back to the 64-pixel circle.
        image.SetNativeSize();
        Assert.Equal(new Vector2(120, 40), image.rectTransform.rect.size);
        image.overrideSprite = null;
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 64), image.rectTransform.rect.size);
    }

    [Fact]
    public void GroupAlphaAndButtonStateTintTheDrawnColour()
    {
        var canvas = MakeCanvas();
        var panel = RectTransform.Create("Panel", canvas.transform, new Vector2(300, 300), Vector2.Zero);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var image = ImageAt(panel, "Button", Vector2.Zero, new Vector2(100, 40));
        image.color = new Color(1, 0, 0, 0.8f);
        var button = image.gameObject.AddComponent<Button>();
        // The colour's alpha 0.8 times the group's 0.5 gives 0.4, and an interactable button
        // leaves that unchanged.
        Assert.Equal(0.4f, image.EffectiveColor().a, 4);
        button.interactable = false;
        var grey = image.EffectiveColor();
        Assert.Equal(button.disabledColor.r, grey.r, 4);
        // Disabling the button adds its own alpha as a third factor. Red compares directly because
        // the image's red is 1.
        Assert.Equal(0.8f * button.disabledColor.a * 0.5f, grey.a, 4);
    }

    [Fact]
    public void GeneratedSpritesHaveTheirPixelSizeAndAreCached()
    {
        var a = SpriteFactory.RoundedRect(200, 60, 12);
        Assert.Equal((200, 60), (a.width, a.height));
        Assert.Same(a, SpriteFactory.RoundedRect(200, 60, 12));
        // The corner pixel lies outside the rounded edge, so it is transparent.
        Assert.Equal(0f, a.texture.GetPixel(0, 0).a);
        Assert.Equal(1f, a.texture.GetPixel(100, 30).a);
        var icon = SpriteFactory.Icon(Icon.Pause, 48);
        Assert.Equal(48, icon.width);
        Assert.Equal(0f, icon.texture.GetPixel(24, 24).a);
        Assert.Equal(1f, icon.texture.GetPixel(24 - 7, 24).a);
    }
}
