/*
 * Runs the shooter round with fixed pools of bolts, raiders and blasts, where an active image
 * marks a slot in use. BuildStars and BuildPieces create the images, ResetRound frees the slots
 * and restores the lives, and Tick drives the frame: steer, fire, spawn, move bolts, then move
 * raiders. Bolts that hit go through Destroy, which frees the raider and starts a blast. Raiders
 * that ram or get past go through Hurt, which takes a life and ends the round at zero. Score and
 * elapsed time together raise the raiders' speed and shorten the wait between them.
 */
using System.Numerics;
using RecoilRange.Content.Games;
using RecoilRange.Engine;
using RecoilRange.Game.Hub.Games.Kit;
using Color = RecoilRange.Engine.Color;

namespace RecoilRange.Game.Hub.Games.SpaceShooter;

/// <summary>Space Defender. The ship at the bottom follows the mouse (or Left and Right) and fires by itself.
/// Raiders come down weaving: drones take one bolt (1 point), heavies three (3 points). A raider that gets past
/// the bottom or rams the ship costs one of three lives; with none left the round ends.</summary>
public sealed class SpaceShooterGame : MiniGame
{
    public const string BestScoreKey = "SpaceShooter_best";
    public const float ShipY = -700, ShipSize = 150, FireEvery = 0.2f, BoltSpeed = 1900, KeySpeed = 1300, Bottom = -900;
    public const int Lives = 3;
    /// <summary>
    /// Pool sizes. A bolt flies from -620 to 1000 in about 0.85 seconds and one is fired every 0.2,
    /// so only about five are in the air at once.
    /// </summary>
    private const int Bolts = 16, Raiders = 12, Blasts = 8;

    protected override string BestKey => BestScoreKey;

    private readonly Image?[] _bolts = new Image?[Bolts];
    private readonly Image?[] _raiders = new Image?[Raiders];
    /// <summary>
    /// Hits left, set on spawning; together with _heavy, _baseX and _phase it describes the raider
    /// in the same slot and means something only while that raider is active.
    /// </summary>
    private readonly int[] _hp = new int[Raiders];
    private readonly bool[] _heavy = new bool[Raiders];
    /// <summary>
    /// Centre line of a raider's weave and its offset within the sine. This _phase has nothing to
    /// do with the round's phase.
    /// </summary>
    private readonly float[] _baseX = new float[Raiders], _phase = new float[Raiders];
    private readonly Image?[] _blasts = new Image?[Blasts];
    private readonly float[] _blastAge = new float[Blasts];
    private readonly Image?[] _hearts = new Image?[Lives];
    private Image? _ship;
    /// <summary>
    /// Two copies of one picture stacked vertically, which Drift moves together so that no gap
    /// shows.
    /// </summary>
    private RectTransform? _starsA, _starsB;
    private Sprite? _droneSprite, _heavySprite;
    private AudioClip? _laser, _boom, _hurt, _over;

    public float shipX { get; private set; }
    public int lives { get; private set; }
    /// <summary>
    /// Has to match the number of active raider images, so whatever hides a raider during play must
    /// also count it down.
    /// </summary>
    public int raidersAlive { get; private set; }

    private Vector2 _lastMouse;
    private float _fireTimer, _spawnTimer, _time, _hurtFlash, _scroll;
    private int _spawned, _nextBlast;

    /// <summary>The drifting star layer, under the playing pieces.</summary>
    public void BuildStars(GameFrame frame)
    {
        var stars = frame.Picture(SpaceContent.Stars);
        _starsA = GameFrame.Piece("StarsA", frame.Field, stars, GameFrame.Size, Vector2.Zero).rectTransform;
        _starsB = GameFrame.Piece("StarsB", frame.Field, stars, GameFrame.Size, new Vector2(0, GameFrame.Size.Y)).rectTransform;
    }

    public void BuildPieces(GameFrame frame)
    {
        var bolt = frame.Picture(SpaceContent.Bolt);
        for (int i = 0; i < Bolts; i++) _bolts[i] = Hidden(frame.Piece("Bolt" + i, bolt, new Vector2(22, 66), Vector2.Zero, new Color(0.5f, 1f, 0.95f)));
        _droneSprite = frame.Picture(SpaceContent.Drone);
        _heavySprite = frame.Picture(SpaceContent.Heavy);
        for (int i = 0; i < Raiders; i++) _raiders[i] = Hidden(frame.Piece("Raider" + i, _droneSprite, new Vector2(128, 96), Vector2.Zero));
        var glow = frame.KitPicture(KitContent.Glow);
        for (int i = 0; i < Blasts; i++) _blasts[i] = Hidden(frame.Piece("Blast" + i, glow, new Vector2(160, 160), Vector2.Zero, new Color(1f, 0.7f, 0.3f)));
        _ship = frame.Piece("Ship", frame.Picture(SpaceContent.Ship), new Vector2(ShipSize, ShipSize), new Vector2(0, ShipY));
        var heart = frame.Picture(SpaceContent.Heart);
        // Heart 0 is the rightmost, at 460, and the others follow to its left at 386 and 312.
        for (int i = 0; i < Lives; i++)
            _hearts[i] = GameFrame.Piece("Life" + i, frame.Hud, heart, new Vector2(64, 64), new Vector2(460 - i * 74, 870));
        _laser = frame.Sound(SpaceContent.Laser);
        _boom = frame.Sound(SpaceContent.Boom);
        _hurt = frame.Sound(SpaceContent.Hurt);
        _over = frame.Sound(SpaceContent.Over);
    }

    private static Image Hidden(Image image)
    {
        image.gameObject.SetActive(false);
        return image;
    }

    protected override void ResetRound()
    {
        for (int i = 0; i < Bolts; i++) _bolts[i]?.gameObject.SetActive(false);
        for (int i = 0; i < Raiders; i++) _raiders[i]?.gameObject.SetActive(false);
        for (int i = 0; i < Blasts; i++) _blasts[i]?.gameObject.SetActive(false);
        raidersAlive = 0;
        lives = Lives;
        ShowLives();
        shipX = 0;
        _spawned = 0;
        // A short wait before the first raider; the fire timer starts at 0, so the first shot
        // leaves at once.
        _spawnTimer = 0.8f;
        _fireTimer = 0;
        _time = 0;
        _hurtFlash = 0;
        var m = Input.mousePosition;
        // The mouse's present position counts as seen, so the ship stays centred until the mouse
        // moves.
        _lastMouse = new Vector2(m.X, m.Y);
        if (_ship != null)
        {
            _ship.gameObject.SetActive(true);
            _ship.color = Color.white;
        }
        PlaceShip();
    }

    private void ShowLives()
    {
        // Hearts with an index below lives stay lit, so the leftmost goes out first.
        for (int i = 0; i < Lives; i++) _hearts[i]?.gameObject.SetActive(i < lives);
    }

    protected override void Idle(float dt)
    {
        Steer(dt);
        Drift(dt);
    }

    protected override void Tick(float dt)
    {
        _time += dt;
        // Stars and blasts are advanced before the phase check, so they can carry on when the
        // round is no longer being played.
        Drift(dt);
        Blast(dt);
        if (phase != Phase.Playing) return;
        // The order matters: steering first makes a bolt leave from the ship's new place, and
        // moving bolts before raiders means a raider shot down in this frame can no longer ram.
        Steer(dt);
        Fire(dt);
        Spawn(dt);
        MoveBolts(dt);
        MoveRaiders(dt);
        if (_hurtFlash > 0)
        {
            _hurtFlash -= dt;
            // Changes colour every twelfth of a second: 0.7 * 12 gives 8, even, so tinted, and 0.8
            // * 12 gives 9, so white. Once the time is used up the ship is set to white, so no
            // tint stays behind.
            if (_ship != null) _ship.color = _hurtFlash > 0 && ((int)(_hurtFlash * 12) & 1) == 0 ? new Color(1, 0.4f, 0.4f, 0.6f) : Color.white;
        }
    }

    private void Drift(float dt)
    {
        // Wraps after one screen height. At that moment the lower copy returns to where the upper
        // one has just arrived, so the jump cannot be seen.
        _scroll = (_scroll + dt * 90) % GameFrame.Size.Y;
        if (_starsA != null) _starsA.localPosition = new Vector3(0, -_scroll, 0);
        if (_starsB != null) _starsB.localPosition = new Vector3(0, GameFrame.Size.Y - _scroll, 0);
    }

    private void Steer(float dt)
    {
        var m = Input.mousePosition;
        var mouse = new Vector2(m.X, m.Y);
        // A moved mouse places the ship directly. Keys are added on top, and both held together
        // cancel out.
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            shipX = Pointer.X;
        }
        if (KitInput.LeftHeld) shipX -= KeySpeed * dt;
        if (KitInput.RightHeld) shipX += KeySpeed * dt;
        shipX = Math.Clamp(shipX, -470, 470);
        PlaceShip();
    }

    private void PlaceShip()
    {
        if (_ship != null) _ship.rectTransform.localPosition = new Vector3(shipX, ShipY, 0);
    }

    private void Fire(float dt)
    {
        _fireTimer -= dt;
        if (_fireTimer > 0) return;
        // Restarted before a free bolt is looked for, so with the pool exhausted the shot is
        // skipped rather than tried again each frame.
        _fireTimer = FireEvery;
        for (int i = 0; i < Bolts; i++)
        {
            if (_bolts[i] is not { } bolt || bolt.gameObject.activeSelf) continue;
            bolt.gameObject.SetActive(true);
            bolt.rectTransform.localPosition = new Vector3(shipX, ShipY + 80, 0);
            Play(_laser, 0.5f);
            return;
        }
    }

    private void Spawn(float dt)
    {
        _spawnTimer -= dt;
        if (_spawnTimer > 0) return;
        // With 20 points after 50 seconds the wait is 1.4 - 0.4 - 0.2 = 0.8 seconds; it never
        // drops below 0.45.
        _spawnTimer = MathF.Max(0.45f, 1.4f - score * 0.02f - _time * 0.004f);
        for (int i = 0; i < Raiders; i++)
        {
            if (_raiders[i] is not { } raider || raider.gameObject.activeSelf) continue;
            // Counted only when a slot is free, so a spawn skipped for lack of one does not use up
            // the turn of the heavy, which is every sixth raider.
            _spawned++;
            bool heavy = _spawned % 6 == 0;
            _heavy[i] = heavy;
            _hp[i] = heavy ? 3 : 1;
            _baseX[i] = Rng.Range(-400f, 400f);
            _phase[i] = Rng.Range(0f, 6.28f);
            raider.sprite = heavy ? _heavySprite : _droneSprite;
            raider.rectTransform.sizeDelta = heavy ? new Vector2(176, 128) : new Vector2(128, 96);
            // Clears the pink that a hit leaves on a heavy, because the image is reused.
            raider.color = Color.white;
            raider.gameObject.SetActive(true);
            // Spawn runs before MoveRaiders, which puts the weave into x within the same frame.
            raider.rectTransform.localPosition = new Vector3(_baseX[i], 1020, 0);
            raidersAlive++;
            return;
        }
    }

    private void MoveBolts(float dt)
    {
        for (int i = 0; i < Bolts; i++)
        {
            if (_bolts[i] is not { } bolt || !bolt.gameObject.activeSelf) continue;
            var rt = bolt.rectTransform;
            var p = rt.localPosition;
            p.Y += BoltSpeed * dt;
            if (p.Y > 1000) { bolt.gameObject.SetActive(false); continue; }
            rt.localPosition = p;
            for (int k = 0; k < Raiders; k++)
            {
                if (_raiders[k] is not { } raider || !raider.gameObject.activeSelf) continue;
                var q = raider.rectTransform.localPosition;
                float halfW = _heavy[k] ? 80 : 58, halfH = _heavy[k] ? 60 : 44;
                // The extra 30 is roughly half a bolt's length. A drone can thus be hit over 148
                // units of height, far more than the 32 a bolt covers in a frame at 60 a second.
                if (MathF.Abs(p.X - q.X) > halfW || MathF.Abs(p.Y - q.Y) > halfH + 30) continue;
                bolt.gameObject.SetActive(false);
                // A heavy survives two hits and falls to the third. Either way the loop is left,
                // so one bolt strikes one raider.
                if (--_hp[k] > 0)
                {
                    raider.color = new Color(1, 0.6f, 0.6f);
                    feel?.Burst(new Vector2(q.X, q.Y - halfH), new Color(1f, 0.8f, 0.4f), 5, 300, 12);
                    break;
                }
                Destroy(k, q);
                AddScore(_heavy[k] ? 3 : 1, new Vector2(q.X, q.Y));
                break;
            }
        }
    }

    private void Destroy(int k, Vector3 at)
    {
        // Hides the raider for reuse and does not delete it. Call it only for an active raider, or
        // raidersAlive goes wrong. Points are left to the caller, which is why ramming scores
        // nothing.
        _raiders[k]?.gameObject.SetActive(false);
        raidersAlive--;
        Play(_boom);
        if (_blasts[_nextBlast] is { } blast)
        {
            blast.gameObject.SetActive(true);
            blast.rectTransform.localPosition = at;
            _blastAge[_nextBlast] = 0;
        }
        // The blasts are used in a ring, so a ninth within 0.4 seconds takes over the oldest.
        _nextBlast = (_nextBlast + 1) % Blasts;
    }

    private void Blast(float dt)
    {
        for (int i = 0; i < Blasts; i++)
        {
            if (_blasts[i] is not { } blast || !blast.gameObject.activeSelf) continue;
            _blastAge[i] += dt;
            // Progress from 0 to 1 over 0.4 seconds: the blast grows from 0.6 to 1.8 while fading
            // out, so halfway it has scale 1.2 and alpha 0.5.
            float t = _blastAge[i] / 0.4f;
            if (t >= 1) { blast.gameObject.SetActive(false); continue; }
            float s = 0.6f + 1.2f * t;
            blast.rectTransform.localScale = new Vector3(s, s, 1);
            blast.color = new Color(1f, 0.75f - 0.4f * t, 0.3f, 1 - t);
        }
    }

    protected override Vector2 HintPosition => new(0, -420);

    /// <summary>The raiders' speed down the screen.</summary>
    public override float Difficulty => 210 + MathF.Min(score * 5 + _time * 1.2f, 260);

    private void MoveRaiders(float dt)
    {
        float speed = Difficulty;
        for (int i = 0; i < Raiders; i++)
        {
            if (_raiders[i] is not { } raider || !raider.gameObject.activeSelf) continue;
            var rt = raider.rectTransform;
            var p = rt.localPosition;
            p.Y -= speed * (_heavy[i] ? 0.7f : 1f) * dt;
            // Worked out afresh from the height, so the weave does not drift from its centre line
            // and quickens as the raider falls faster. One full swing takes about 1047 units of
            // descent, and x stays within 490 of the middle.
            p.X = _baseX[i] + MathF.Sin(_phase[i] + p.Y * 0.006f) * 90;
            rt.localPosition = p;
            bool rams = MathF.Abs(p.X - shipX) < 90 && MathF.Abs(p.Y - ShipY) < 80;
            if (rams || p.Y < Bottom)
            {
                if (rams) Destroy(i, p);
                else { raider.gameObject.SetActive(false); raidersAlive--; }
                Hurt();
                // Stops once the round is lost; another raider in this loop would otherwise take
                // lives below zero and call Lose again.
                if (phase != Phase.Playing) return;
            }
        }
    }

    private void Hurt()
    {
        lives--;
        ShowLives();
        // Only a visual effect: the ship can lose another life while it flashes.
        _hurtFlash = 0.8f;
        if (lives > 0)
        {
            Play(_hurt);
            return;
        }
        Play(_over);
        _ship?.gameObject.SetActive(false);
        // The ship's own blast takes the next slot in the ring, so it does not replace that of the
        // raider that rammed it.
        if (_blasts[_nextBlast] is { } blast)
        {
            blast.gameObject.SetActive(true);
            blast.rectTransform.localPosition = new Vector3(shipX, ShipY, 0);
            _blastAge[_nextBlast] = 0;
            _nextBlast = (_nextBlast + 1) % Blasts;
        }
        Lose(new Vector2(shipX, ShipY));
    }
}
