using System.Globalization;
using System.Numerics;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The cap shop: the child on its stand wearing the cap chosen, one button per cap (cap 0 is none
/// and free), the price of a cap not bought yet with the button that buys it, and the ways back
/// to the menu and on to the levels. Choosing a cap the player owns wears it at once.
/// </summary>
/// <remarks>
/// The shop opens on the cap the child wears, its button picked out: the preview shows the cap
/// by its own number, as every later choice does.
/// </remarks>
public sealed class CapSelection : Script
{
    public const float ButtonScale = 1.6f;
    public const float ChosenButtonScale = 1.8f;
    public const string PriceCaption = "价格 : ";

    public SceneObject player = null!;
    public SceneObject playerBase = null!;
    public SceneObject[] playerCap = [];
    public SceneObject[] caps = [];
    public SceneObject particleEffect = null!;
    public int[] price = [];
    public TextLabel priceText = null!;
    public SceneObject selectButton = null!;
    public SceneObject unLockButton = null!;
    public SceneObject notEnoughCoins = null!;
    public SceneObject mainMenuLoadingScreen = null!;
    public SceneObject levelSelectionLoadingScreen = null!;
    public AudioSource? normalButtonSound;
    public int selectedCap = 1;

    /// <summary>On each cap button (element n for cap n): the mark shown once the cap is bought, and its price tag shown until then.</summary>
    public SceneObject?[] ownedMarks = [];
    public SceneObject?[] priceTags = [];

    /// <summary>The name of the cap on the preview, and the names by cap number.</summary>
    public TextLabel? capName;
    [ShownText]
    public string[] capNames = [];

    protected override void OnFirstActive()
    {
        ResetButtons();
        HideCaps();
        var worn = StoredRange.WornCap(playerCap.Length);
        playerCap[worn].Show();
        Pick(worn);
        particleEffect.Show();
        ShowOwnership();
    }

    public void CapSelected(int i)
    {
        ResetButtons();
        HideCaps();
        Click();
        selectedCap = i;
        playerCap[i].Show();
        Pick(i);
        if (i != 0)
        {
            var bought = GamePrefs.GetCapStatus(i);
            particleEffect.Hide();
            particleEffect.Show();
            if (bought == 1)
            {
                Wearable();
                GamePrefs.SetSelectedCap(i);
            }
            else
            {
                PricePanel.Show();
                priceText.Text = PriceCaption + price[i - 1].ToString(CultureInfo.InvariantCulture);
                unLockButton.Show();
                selectButton.Hide();
            }
            return;
        }
        Wearable();
        GamePrefs.SetSelectedCap(0);
    }

    public void PurchaseCap()
    {
        if (!ManageCoins.instance.Purchase(price[selectedCap - 1]))
        {
            notEnoughCoins.Show();
            return;
        }
        selectButton.Show();
        unLockButton.Hide();
        GamePrefs.SetSelectedCap(selectedCap);
        GamePrefs.SetCapStatus(selectedCap);
        PricePanel.Hide();
        ShowOwnership();
    }

    public void BackButton()
    {
        player.Hide();
        playerBase.Hide();
        Click();
        mainMenuLoadingScreen.Show();
    }

    public void PlayButton()
    {
        player.Hide();
        playerBase.Hide();
        Click();
        levelSelectionLoadingScreen.Show();
    }

    /// <summary>Closes the not-enough-coins message (its OK button).</summary>
    public void NotEnoughCoinsOk()
    {
        Click();
        notEnoughCoins.Hide();
    }

    private SceneObject PricePanel => priceText.SceneObject.Transform.Parent!.SceneObject;

    private void Wearable()
    {
        selectButton.Show();
        unLockButton.Hide();
        PricePanel.Hide();
    }

    private void ResetButtons()
    {
        foreach (var button in caps)
        {
            button.Transform.GetChild(0).SceneObject.Hide();
            button.Transform.LocalScale = new Vector3(ButtonScale);
        }
    }

    private void HideCaps()
    {
        foreach (var cap in playerCap)
            cap.Hide();
    }

    private void Pick(int i)
    {
        caps[i].Transform.GetChild(0).SceneObject.Show();
        caps[i].Transform.LocalScale = new Vector3(ChosenButtonScale);
        if (capName is not null && i < capNames.Length)
            capName.Text = capNames[i];
    }

    // Cap 0 is nobody's to buy: it shows neither mark.
    private void ShowOwnership()
    {
        for (var n = 1; n < caps.Length; n++)
        {
            var bought = GamePrefs.GetCapStatus(n) == 1;
            if (n < ownedMarks.Length)
                ownedMarks[n]?.SetShown(bought);
            if (n < priceTags.Length)
                priceTags[n]?.SetShown(!bought);
        }
    }

    private void Click() => normalButtonSound?.Play();
}
