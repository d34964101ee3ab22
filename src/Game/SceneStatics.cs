using WordWheel.Engine;
using WordWheel.Game.Ads;
using WordWheel.Game.Effects;
using WordWheel.Game.Flow;
using WordWheel.Game.Tutorial;
using WordWheel.Game.Wheel;

namespace WordWheel.Game;

/// <summary>
/// What the game's static instances and callbacks hold, for one scene. The statics are properties over
/// the set of the scene built last on this flow of execution (the thread that built it, and the work it
/// starts from there), so scenes built side by side, as parallel tests build them, never share them.
/// A flow that has built no scene gets a fresh set of its own on first use.
/// </summary>
internal sealed class SceneStatics
{
    private static readonly AsyncLocal<SceneStatics?> OfThisFlow = new();

    /// <summary>The set of the scene built last on this flow.</summary>
    public static SceneStatics Current => OfThisFlow.Value ??= new SceneStatics();

    /// <summary>A clean set for a new scene: nothing of an earlier scene's reaches it.</summary>
    public static void Begin() => OfThisFlow.Value = new SceneStatics();

    public AudioController? Audio;
    public HelpController? Help;
    public starcluster? Stars;
    public GoogleAdMobController? Adverts;
    public PanelSafeArea? SafeArea;
    public Action ChangeLang = () => { };
    public Action<string> OutLetter = _ => { };
    public Action<string> OutTurn = _ => { };
    public Action<string> ThemeSelect = _ => { };
    public Action EarnedReward = () => { };
    public Action AdvertLoaded = () => { };
    public IStoredSettings? LocalizationSettings;
    public int Lang;
}
