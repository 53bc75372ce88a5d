using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Mission;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The combo of the level: every serve within 3 s of game time of the last one raises it; combos
/// 3, 4 and 5 pay 5, 10 and 20 gold with a chime that rises each step, and after 5 the next serve
/// starts again at 1. The HUD shows one pip per step and a draining countdown.
/// </summary>
public sealed class ComboBarController : Behaviour
{
    public const int COMBO_COOLDOWN = 3;
    public const int MaxCombo = 5;

    int combo;
    public float comboTimeStamp;
    /// <summary>Tutorial scenes: the countdown does not run until the first combo of 3 or more.</summary>
    public bool isTut;
    public int[] combosBonus = [5, 10, 20];
    /// <summary>Chime per combo 3, 4 and 5 (clip names).</summary>
    public string[] comboSoundSfx = [SoundBank.Combo(3), SoundBank.Combo(4), SoundBank.Combo(5)];
    public SceneObject[] comboLevels = [];
    public Image? comboCountDown;
    /// <summary>Where the "+N" texts and bursts go (the level's world canvas).</summary>
    public SceneObject? canvasWorld;
    public GameController? gameController;
    /// <summary>Pops when the combo grows (the bar's clip player).</summary>
    public ClipPlayer? anim;

    public int Combo
    {
        get => combo;
        set => SetCombo(value);
    }

    protected override void Start()
    {
        gameController ??= GameController.Find();
        canvasWorld ??= Host.Find("CanvasWorld");
        Combo = 0;
    }

    void SetCombo(int v)
    {
        if (v >= MaxCombo + 1) v -= MaxCombo;
        combo = v;
        if (v > 2)
        {
            int step = Math.Min(v, MaxCombo) - 3;
            AudioController.Instance?.PlaySfx(comboSoundSfx[step]);
            int bonus = combosBonus[step];
            gameController?.IncreaseGold(bonus, true);
            if (v == MaxCombo && gameController != null && !(LevelDataController.Instance?.IsExtraJob ?? false))
                gameController.totalCombo5++;
            isTut = false;
        }
        comboTimeStamp = (float)Time.Time;
        for (int i = 0; i < comboLevels.Length; i++)
            comboLevels[i]?.SetActive(i < combo);
        if (combo == 0 && comboCountDown != null) comboCountDown.FillAmount = 0f;
        if (combo > 0) anim?.Play("Bump");
        switch (combo)
        {
            case 3: MissionController.ins?.DoMission(MissionId.Combo3, 1); break;
            case 4: MissionController.ins?.DoMission(MissionId.Combo4, 1); break;
            case 5:
                MissionController.ins?.DoMission(MissionId.Combo5, 1);
                DailyMissionControler.ins?.DoDailyMission(DailyMissionId.Combo5, 1, false);
                break;
        }
    }

    protected override void Update()
    {
        if (isTut) return;
        float e = (float)Time.Time - comboTimeStamp;
        if (e > COMBO_COOLDOWN) Combo = 0;
        else if (combo > 0 && comboCountDown != null) comboCountDown.FillAmount = 1f - e / COMBO_COOLDOWN;
    }

    /// <summary>
    /// The burst and the "+bonus" text of combos 3, 4 and 5 at a world position (above the served
    /// customer); other combos show nothing.
    /// </summary>
    public void SpawnComboEffect(Vector3 spawnPos, int comboValue)
    {
        if (comboValue < 3 || comboValue > MaxCombo) return;
        var parent = canvasWorld is { IsDestroyed: false } ? canvasWorld : null;
        ComboBurstEffect.Spawn(spawnPos, parent, comboValue);
        ComboTextController.Spawn(spawnPos, parent, "+" + combosBonus[comboValue - 3]);
    }

    /// <summary>The bar's little jump when the combo grows.</summary>
    public static AnimationClip BumpClip() => new("Bump", 0.25f, (o, t) =>
    {
        float s = 1f + 0.15f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.25f, 0f, 1f));
        o.LocalScale = new Vector3(s, s, 1f);
    });
}
