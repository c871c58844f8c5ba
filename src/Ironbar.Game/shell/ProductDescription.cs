namespace Ironbar.Game.Shell;

/// <summary>One product card of the panel menu's store: price in coins, quantity, kind, buy button and read-outs.</summary>
public class ProductDescription : MonoBehaviour
{
    public int price;
    public int quantity;
    public ProductType productType;
    public Button? buyButton;
    public Text? quantityText;
    public Text? priceText;

    public override void Start()
    {
        if (quantityText != null) quantityText.text = quantity.ToString();
        if (priceText != null) priceText.text = price.ToString();
    }
}
