using RecoilRange.Desktop;
using RecoilRange.Engine;
using RecoilRange.HostContract;
using RecoilRange.Game.Core;
using RecoilRange.Tests.Support;
using Xunit;

namespace RecoilRange.Tests.Desktop;

/// <summary>The torch shown by the desktop host while the minigun fires with the torch switch on: the frames the
/// player sees (the game's drawing with the host's torch over it) never flash a large area more than three times a
/// second.</summary>
public sealed class TorchFlashTests : IDisposable
{
    private const int Minigun = 36, W = 270, H = 480;
    private readonly string _dir = Directory.CreateTempSubdirectory("rr-torch-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>The host's torch drawn over a frame: the lamp the desktop shows, or (as a fixture that must fail)
    /// the whole window blinked white as before.</summary>
    private static void DrawTorch(byte[] px, float flashRemaining, bool wholeWindow)
    {
        var (c, r, strength) = TorchLamp.At(W, H, flashRemaining);
        if (strength <= 0) return;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float a;
                if (wholeWindow) a = 0.9f * strength;
                else
                {
                    float d = MathF.Sqrt((x - c.X) * (x - c.X) + (y - c.Y) * (y - c.Y));
                    if (d >= r) continue;
                    a = strength * (1 - d / r);
                }
                int i = (y * W + x) * 4;
                for (int k = 0; k < 3; k++) px[i + k] = (byte)(px[i + k] + (255 - px[i + k]) * a);
            }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_firing_minigun_with_the_torch_on_flashes_a_large_area_at_most_three_times_a_second(bool wholeWindow)
    {
        using var game = new GameHarness(width: W, height: H);
        var host = new DesktopHost(game.Engine, HostPolicy.Interactive, null, new DesktopUrlOpener(_ => { }), new GalleryWriter(_dir))
        {
            CameraPermission = true,
        };
        game.UseHost(host);
        TorchSwitch.HasCameraPermission = true;
        game.Engine.Preferences.SetInt(TorchSwitch.Key, 1);
        game.OpenMain();
        const float dt = 1f / 60f;
        for (int i = 0; i < 90; i++) Frame(); // the menu's torch check
        var menu = RecoilRange.Game.Menu.start_init.Instance!;
        Assert.Equal(1, menu.FlashTurnedOn);
        menu.SelectWeapon(Minigun);
        menu.ChooseWeapon();
        for (int i = 0; i < 180; i++) Frame(); // in the range, loaded and ready to fire

        var counter = new FlashCounter(cellPixels: 6);
        int flashesBefore = host.Calls.Count(c => c.Method == HostMethods.Flash);
        game.Jolts.ShakeFor(2f);
        for (int i = 0; i < 150; i++)
        {
            Frame();
            var px = DrawListRasterizer.RenderTexture(game.Engine.DrawList).Pixels;
            DrawTorch(px, host.FlashRemaining, wholeWindow);
            counter.Add(px, W, H);
        }
        int torchBlinks = host.Calls.Count(c => c.Method == HostMethods.Flash) - flashesBefore;
        Assert.True(torchBlinks >= 20, "the torch blinked only " + torchBlinks + " times in two seconds of fire");

        int most = counter.MostFlashesIn(60);
        if (wholeWindow) Assert.True(most > 3, "the counter missed a strobing window: " + most);
        else Assert.True(most <= 3, most + " large-area flashes in one second at frames " + string.Join(",", counter.LargeChanges()));

        void Frame() => game.Frames(1, dt);
    }
}
