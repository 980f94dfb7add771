using System.Globalization;
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.Audio;
using Quadrant.Engine.UI;
using Quadrant.Game.Core.Board;
using Quadrant.Game.Core.Play;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Localization;

namespace Quadrant.Game.Core.Effects;

/// <summary>
/// What the board shows around its rules: sparks from cleared cells, the word of praise for several lines at
/// once, the seconds a clear wins, the pulse of a bomb near zero and its blast. Everything is pooled and
/// moved here by hand, so a clear allocates nothing once the pools are warm. None of it decides anything,
/// and it draws its sparks from its own random numbers so the game's deals stay as they are.
/// </summary>
public sealed class ClearEffects : Component
{
    public const int SparksPerCell = 3;
    public const float PraiseTime = 1.1f;
    public const float SecondsWonTime = 1.2f;
    public const float BlastTime = 0.45f;
    public const int PulseFromCounter = 3;

    /// <summary>The layer over the board the sparks and the blast are drawn on, in the board's own units.</summary>
    public SceneObject SparkLayer = null!;
    public readonly List<Particle> Sparks = [];
    public Text PraiseText = null!;
    public Text SecondsText = null!;
    public Image BlastImage = null!;
    public float CellSize = 61;
    public AudioClip? PraiseSound;
    public AudioClip? TickSound;
    public AudioClip? UrgentTickSound;
    public AudioClip? BlastSound;

    private static readonly Color BlastColour = new(1f, 0.55f, 0.16f, 1f);

    private uint seed = 0x9E3779B9u;
    private float praiseAge = -1, secondsAge = -1, blastAge = -1, clock;
    private float praiseScale = 1;
    private Vector3 secondsHome;
    private bool[] pulsing = [];
    // Sparks in the air, and whether a bomb may pulse or did last frame: a frame with none of them has nothing to move.
    private int liveSparks;
    private bool anyPulsing, mayPulse;
    private int seenBombChanges = -1;
    private List<Block>? seenGrid;
    private BoardChanges? boardChanges;
    private int seenGridCount;
    // Room for every cell of the board from the start: a cell bursting for the first time allocates nothing.
    private readonly Dictionary<int, int> burstGeneration = new(64);

    // Texts looked up once per language: the lookup walks the language file.
    private string praiseLanguage = "";
    private readonly string?[] praiseWords = new string?[3];
    private string secondsFormat = "+{0} s";
    private readonly Dictionary<int, string> secondsTexts = [];

    /// <summary>Whether the player asked for less motion: no sparks, no pulse, and the words stand still.</summary>
    public bool Reduced => MotionPreference.IsReduced(World);

    /// <summary>Sparks in the colour of the cell's picture; once per emptying of a cell, however many lines it was in.</summary>
    public void Burst(Block cell)
    {
        if (cell.isFilled || cell.blockImage.Sprite == null || Reduced) return;
        int key = cell.rowID * 64 + cell.columnID;
        if (burstGeneration.TryGetValue(key, out int generation) && generation == cell.FillGeneration) return;
        burstGeneration[key] = cell.FillGeneration;
        var at = new Vector2(cell.SceneObject.LocalPosition.X, cell.SceneObject.LocalPosition.Y);
        for (int i = 0; i < SparksPerCell; i++)
        {
            float angle = Next(0.15f, MathF.PI - 0.15f) + (i - 1) * 0.6f;
            float speed = Next(180f, 380f);
            Spawn(cell.blockImage.Sprite, Color.White, at, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, Next(0.22f, 0.34f) * CellSize, Next(0.45f, 0.65f));
        }
    }

    /// <summary>The word for <paramref name="lines"/> lines at once (two or more), larger the more lines, with its chord.</summary>
    public void Praise(int lines)
    {
        if (lines < 2) return;
        RefreshTexts();
        int index = Math.Min(lines, 4) - 2;
        PraiseText.Value = praiseWords[index] ?? "";
        praiseScale = 1f + 0.1f * Math.Min(lines - 2, 3);
        praiseAge = 0;
        PraiseText.SceneObject.SetActive(true);
        PlacePraise();
        if (PraiseSound != null) AudioManager.Instance.PlaySound(PraiseSound);
    }

    /// <summary>The seconds a clear added to the timer, rising from the bar; nothing when the bar was full.</summary>
    public void SecondsWon(int seconds)
    {
        if (seconds <= 0) return;
        RefreshTexts();
        if (!secondsTexts.TryGetValue(seconds, out var text))
            secondsTexts[seconds] = text = string.Format(CultureInfo.InvariantCulture, secondsFormat, seconds);
        SecondsText.Value = text;
        secondsAge = 0;
        SecondsText.SceneObject.SetActive(true);
        PlaceSeconds();
    }

    /// <summary>A bomb went off: a flash that spreads over its cell and a spray of embers. It delays nothing.</summary>
    public void Blast(Block cell)
    {
        var at = new Vector2(cell.SceneObject.LocalPosition.X, cell.SceneObject.LocalPosition.Y);
        BlastImage.SceneObject.LocalPosition = new Vector3(at, 0);
        blastAge = 0;
        BlastImage.SceneObject.SetActive(true);
        PlaceBlast();
        if (BlastSound != null) AudioManager.Instance.PlaySound(BlastSound);
        if (Reduced) return;
        for (int i = 0; i < 10; i++)
        {
            float angle = i * (MathF.PI * 2 / 10) + Next(-0.2f, 0.2f);
            Spawn(null, BlastColour, at, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Next(220f, 420f), Next(0.16f, 0.26f) * CellSize, Next(0.35f, 0.5f));
        }
    }

    /// <summary>The bombs have counted down: a tick, sharper when one of them is close to going off.</summary>
    public void BombsCounted(List<Block> cells)
    {
        int lowest = int.MaxValue;
        for (int i = 0; i < cells.Count; i++)
            if (cells[i].isBomb && cells[i].bombCounter > 0) lowest = Math.Min(lowest, cells[i].bombCounter);
        if (lowest == int.MaxValue) return;
        var tick = lowest <= PulseFromCounter ? UrgentTickSound : TickSound;
        if (tick != null) AudioManager.Instance.PlaySound(tick);
    }

    /// <summary>How many sparks are flying now.</summary>
    public int LiveSparks => liveSparks;

    public bool IsPraiseShown => praiseAge >= 0;
    public bool IsBlastShown => blastAge >= 0;

    protected override void OnStart() => secondsHome = SecondsText.SceneObject.LocalPosition;

    protected override void OnUpdate()
    {
        float dt = World.Clock.DeltaTime;
        clock += dt;
        for (int i = 0; i < Sparks.Count && liveSparks > 0; i++)
        {
            var s = Sparks[i];
            if (!s.Alive) continue;
            s.Age += dt;
            if (s.Age >= s.Life)
            {
                s.Alive = false;
                liveSparks--;
                s.Image.SceneObject.SetActive(false);
                continue;
            }
            s.Velocity += new Vector2(0, -900f * dt);
            s.Position += s.Velocity * dt;
            float left = 1f - s.Age / s.Life;
            s.Image.SceneObject.LocalPosition = new Vector3(s.Position, 0);
            s.Image.SceneObject.LocalScale = new Vector3(0.4f + 0.6f * left);
            s.Image.Color = s.Image.Color.WithAlpha(MathF.Min(1f, left * 2f));
        }
        if (praiseAge >= 0)
        {
            praiseAge += dt;
            if (praiseAge >= PraiseTime) Hide(ref praiseAge, PraiseText.SceneObject);
            else PlacePraise();
        }
        if (secondsAge >= 0)
        {
            secondsAge += dt;
            if (secondsAge >= SecondsWonTime) Hide(ref secondsAge, SecondsText.SceneObject);
            else PlaceSeconds();
        }
        if (blastAge >= 0)
        {
            blastAge += dt;
            if (blastAge >= BlastTime) Hide(ref blastAge, BlastImage.SceneObject);
            else PlaceBlast();
        }
        PulseBombs();
    }

    /// <summary>A bomb at three moves or fewer swells and shrinks, faster the closer it is to zero.</summary>
    private void PulseBombs()
    {
        if (!GamePlay.Exists) return;
        var cells = GamePlay.Instance.blockGrid;
        // Bombs change only through their cells, which count every change: until one does, none can start to pulse.
        int bombChanges = (boardChanges ??= World.ClassWide<BoardChanges>()).Bombs;
        if (bombChanges != seenBombChanges || !ReferenceEquals(cells, seenGrid) || cells.Count != seenGridCount)
        {
            seenBombChanges = bombChanges;
            seenGrid = cells;
            seenGridCount = cells.Count;
            mayPulse = false;
            for (int i = 0; i < cells.Count && !mayPulse; i++)
                mayPulse = cells[i].isBomb && cells[i].bombCounter > 0 && cells[i].bombCounter <= PulseFromCounter;
        }
        if (!mayPulse && !anyPulsing) return;
        if (pulsing.Length < cells.Count) pulsing = new bool[cells.Count];
        bool reduced = Reduced;
        anyPulsing = false;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            bool pulse = !reduced && cell.isBomb && cell.bombCounter > 0 && cell.bombCounter <= PulseFromCounter;
            if (pulse)
            {
                float rate = 1.2f + 0.8f * (PulseFromCounter + 1 - cell.bombCounter);
                float swell = 0.5f + 0.5f * MathF.Sin(clock * rate * MathF.PI * 2);
                cell.blockImage.SceneObject.LocalScale = new Vector3(1f + 0.12f * swell);
            }
            // A bomb that stops pulsing while it still shows (rescued, or the game left) gets its size back;
            // an emptied cell's picture belongs to its clearing animation.
            else if (pulsing[i] && cell.isFilled) cell.blockImage.SceneObject.LocalScale = Vector3.One;
            pulsing[i] = pulse;
            anyPulsing |= pulse;
        }
    }

    private void PlacePraise()
    {
        var o = PraiseText.SceneObject;
        float t = praiseAge;
        float alpha = t > PraiseTime - 0.3f ? (PraiseTime - t) / 0.3f : 1f;
        PraiseText.Color = PraiseText.Color.WithAlpha(alpha);
        if (Reduced)
        {
            o.LocalScale = new Vector3(praiseScale);
            return;
        }
        // Pops past its size, settles, and drifts up a little.
        float pop = t < 0.18f ? 0.5f + 0.7f * (t / 0.18f) : t < 0.3f ? 1.2f - 0.2f * ((t - 0.18f) / 0.12f) : 1f;
        o.LocalScale = new Vector3(pop * praiseScale);
        o.LocalPosition = new Vector3(0, 20f * t, 0);
    }

    private void PlaceSeconds()
    {
        float t = secondsAge;
        float alpha = t > SecondsWonTime - 0.4f ? (SecondsWonTime - t) / 0.4f : 1f;
        SecondsText.Color = SecondsText.Color.WithAlpha(alpha);
        float rise = Reduced ? 0 : 60f * MathF.Min(1f, t / 0.8f);
        SecondsText.SceneObject.LocalPosition = secondsHome + new Vector3(0, rise, 0);
    }

    private void PlaceBlast()
    {
        float k = blastAge / BlastTime;
        float grow = Reduced ? 1.6f : 0.8f + 2.2f * k;
        BlastImage.SceneObject.LocalScale = new Vector3(grow);
        BlastImage.Color = BlastColour.WithAlpha(0.95f * (1f - k));
    }

    private static void Hide(ref float age, SceneObject o)
    {
        age = -1;
        o.SetActive(false);
    }

    private void Spawn(Sprite? sprite, Color colour, Vector2 at, Vector2 velocity, float size, float life)
    {
        for (int i = 0; i < Sparks.Count; i++)
        {
            var s = Sparks[i];
            if (s.Alive) continue;
            s.Alive = true;
            liveSparks++;
            s.Age = 0;
            s.Life = life;
            s.Position = at;
            s.Velocity = velocity;
            s.Size = size;
            s.Image.Sprite = sprite;
            s.Image.Color = colour;
            s.Image.SceneObject.SetSize(size, size);
            s.Image.SceneObject.LocalPosition = new Vector3(at, 0);
            s.Image.SceneObject.LocalScale = Vector3.One;
            s.Image.SceneObject.SetActive(true);
            return;
        }
        // Every spark is in the air: this one is left out rather than making more.
    }

    private void RefreshTexts()
    {
        if (!LocalizationManager.Exists) return;
        var localization = LocalizationManager.Instance;
        string code = localization.getCurrentLanguageCode();
        if (code == praiseLanguage) return;
        praiseLanguage = code;
        praiseWords[0] = localization.GetLocalizedTextForTag("txt-praise-2");
        praiseWords[1] = localization.GetLocalizedTextForTag("txt-praise-3");
        praiseWords[2] = localization.GetLocalizedTextForTag("txt-praise-4");
        secondsFormat = localization.GetLocalizedTextForTag("txt-seconds-won") ?? "+{0} s";
        secondsTexts.Clear();
    }

    // A small generator of its own (xorshift): the game's random numbers decide deals and bombs.
    private float Next(float min, float max)
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return min + (max - min) * (seed & 0xFFFFFF) / (float)0x1000000;
    }
}
