using System.Globalization;
using SeekStash.Engine.Audio;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Timing;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// Where the ads appear in the window, on the ad service's object, so it lives across scenes:
/// the banners at their places, a full-screen ad over everything, and the consent dialog.
/// </summary>
/// <remarks>
/// A full-screen ad holds the game while it is up: game time stands still (the countdown, the
/// level) and every sound falls silent, the music too; both go on as they were when it closes.
/// An interstitial can be closed once its wait is over; a rewarded ad pays when it ran to its
/// end, and closing it earlier forfeits the reward. Banners show on the menus and the loading
/// screens, never over a level while it is being played. Keyboard and gamepad reach the ad's
/// buttons through the focus, which the ad takes while it is up.
/// </remarks>
public sealed class AdStage : Script, IAdScreen
{
    /// <summary>The canvases of the stage (fitted to the window like a screen's own).</summary>
    public List<Canvas> canvases = [];

    /// <summary>The canvases of the banners.</summary>
    public List<SceneObject> banners = [];

    /// <summary>Makes the view of a banner place the first time an ad is put there.</summary>
    public Func<AdFormat, AdPosition, AdView> makeBannerPlace = null!;

    public SceneObject fullScreen = null!;
    public AdView fullScreenView = null!;
    public SceneObject countdownBand = null!;
    public TextLabel countdown = null!;
    public SceneObject progress = null!;
    public UiImage countdownBar = null!;
    public UiButton close = null!;

    public SceneObject consentDialog = null!;
    public UiButton consentYes = null!;

    /// <summary>The names of the scenes that are levels: no banner there, unless a loading panel is up.</summary>
    public HashSet<string> levelScenes = [];

    private readonly Dictionary<(AdFormat, AdPosition), AdView> _places = [];
    private readonly Dictionary<object, AdView> _shownBanners = [];
    private Action<bool>? _consentAnswered;
    private FullScreenAd? _ad;
    private double _shownAt;
    private bool _earned;
    private bool _backPressed;
    private Vector2Int _fittedFor;

    public bool IsFullScreenUp => _ad is not null || _consentAnswered is not null;

    /// <summary>The full-screen ad up now, or null.</summary>
    public AdCreative? FullScreenCreative => _ad?.Creative;

    /// <summary>The ad each banner place shows now (hidden places included).</summary>
    public IEnumerable<AdView> BannerPlaces => _places.Values;

    /// <summary>Seconds of real time the full-screen ad has been up.</summary>
    public double FullScreenSeconds => _ad is null ? 0 : Clock.RealTime - _shownAt;

    public void ShowBanner(object owner, AdCreative creative, AdPosition position)
    {
        if (!_places.TryGetValue((creative.Format, position), out var place))
            _places[(creative.Format, position)] = place = makeBannerPlace(creative.Format, position);
        // Another banner that stood in this place gives it up.
        foreach (var (other, view) in _shownBanners.ToList())
        {
            if (view == place && other != owner)
                _shownBanners.Remove(other);
        }
        if (_shownBanners.TryGetValue(owner, out var old) && old != place)
            old.root.Hide();
        _shownBanners[owner] = place;
        if (place.Creative != creative)
            place.Present(creative);
        place.root.Show();
    }

    public void HideBanner(object owner)
    {
        if (_shownBanners.Remove(owner, out var place))
            place.root.Hide();
    }

    public bool ShowFullScreen(FullScreenAd ad)
    {
        if (IsFullScreenUp)
            return false;
        _ad = ad;
        _shownAt = Clock.RealTime;
        _earned = false;
        fullScreenView.Present(ad.Creative);
        fullScreenView.Clicked = ad.Clicked;
        Hold(true);
        fullScreen.Show();
        Refresh();
        ad.Started?.Invoke();
        return true;
    }

    public void AskConsent(Action<bool> answered)
    {
        _consentAnswered = answered;
        Clock.IsHeld = true;
        consentDialog.Show();
        Focus(consentYes);
    }

    /// <summary>The consent dialog's buttons: yes to personalised ads, or no.</summary>
    public void AnswerConsent(bool personalised)
    {
        if (_consentAnswered is not { } answered)
            return;
        _consentAnswered = null;
        consentDialog.Hide();
        Clock.IsHeld = _ad is not null;
        answered(personalised);
    }

    /// <summary>The full-screen ad's close button: an interstitial past its wait, a rewarded ad at any time (before its end it pays nothing).</summary>
    public void CloseFullScreen()
    {
        if (_ad is not { } ad)
            return;
        if (!ad.IsRewarded && FullScreenSeconds < ad.Creative.ClosableAfterSeconds)
            return;
        var toTheEnd = ad.IsRewarded ? _earned : true;
        _ad = null;
        fullScreenView.Clicked = null;
        fullScreen.Hide();
        Hold(false);
        ad.Closed(toTheEnd);
    }

    /// <summary>The full-screen ad's link.</summary>
    public void ClickFullScreen() => fullScreenView.Click();

    protected override void OnFrame()
    {
        Fit();
        // The back key answers "no" to the dialog or closes the ad, a frame after it was pressed:
        // the screen under it, which sees the same press, still finds the game held and leaves it.
        if (_backPressed)
        {
            _backPressed = false;
            if (_consentAnswered is not null)
                AnswerConsent(false);
            else
                CloseFullScreen();
        }
        if (IsFullScreenUp && (GameInput.GetButtonDown("Back") || GameInput.GetKeyDown(Key.Back)))
            _backPressed = true;
        var shown = !LevelInPlay();
        foreach (var b in banners)
            b.SetShown(shown);
        foreach (var place in _shownBanners.Values)
            place.Animate(Clock.RealTime);
        if (_ad is null)
            return;
        fullScreenView.Animate(FullScreenSeconds);
        if (_ad.IsRewarded && !_earned && FullScreenSeconds >= _ad.Creative.LengthSeconds)
        {
            _earned = true;
            _ad.Earned?.Invoke();
        }
        Refresh();
    }

    private void Refresh()
    {
        if (_ad is null)
            return;
        var creative = _ad.Creative;
        var seconds = FullScreenSeconds;
        if (_ad.IsRewarded)
        {
            var left = Math.Max(0, (int)Math.Ceiling(creative.LengthSeconds - seconds));
            countdown.Text = _earned ? "Reward earned!" : string.Create(CultureInfo.InvariantCulture, $"Reward in {left} s");
            countdownBar.FillAmount = creative.LengthSeconds <= 0 ? 1f : (float)(seconds / creative.LengthSeconds);
            countdownBand.Show();
            progress.Show();
            if (_earned && !close.IsFocused)
                Focus(close);
            if (!close.SceneObject.IsShown)
                close.SceneObject.Show();
            return;
        }
        progress.Hide();
        var wait = creative.ClosableAfterSeconds - seconds;
        var closable = wait <= 0;
        countdown.Text = closable ? "" : string.Create(CultureInfo.InvariantCulture, $"You can close this ad in {(int)Math.Ceiling(wait)} s");
        countdownBand.SetShown(!closable);
        if (closable != close.SceneObject.IsShown)
        {
            close.SceneObject.SetShown(closable);
            if (closable)
                Focus(close);
        }
    }

    private static void Hold(bool held)
    {
        Clock.IsHeld = held;
        AudioPause.IsHeld = held;
    }

    private void Focus(UiButton button)
    {
        if (Engine.GetSystem<UiSystem>() is { } ui)
            ui.Focus.Set(button);
    }

    private bool LevelInPlay()
    {
        if (!levelScenes.Contains(Engine.Scenes.Current.Name))
            return false;
        // The loading panels ask for the medium rectangle while they are up; otherwise a level is on.
        return MobAdsNetwork.instance?.statusOfCustomBanner != BannerStatus.Show;
    }

    private void Fit()
    {
        var screen = GameInput.ScreenSize;
        var now = new Vector2Int((int)screen.X, (int)screen.Y);
        if (now == _fittedFor)
            return;
        _fittedFor = now;
        var size = FitCanvasesToWindow.LayoutSizeFor(screen, Canvas.DefaultReferenceResolution);
        foreach (var c in canvases)
            c.ReferenceResolution = size;
    }

    private readonly record struct Vector2Int(int X, int Y);
}
