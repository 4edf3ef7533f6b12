using RecoilRange.Engine;

namespace RecoilRange.Game.Promo;

/// <summary>The daily refresh: clear the cache, fetch the text file, then the pictures one by one.</summary>
public sealed partial class _banner
{
    public IEnumerator<Wait> getTxt()
    {
        StartRoutine(nameof(DELETEALL));
        yield return Wait.Until(() => finished);
        string address = TextAddress;
        Log.Diagnostic(LogLevel.Warning, address);
        using var request = WebRequest.Get(address);
        request.maxBytes = Limits.MaxTextBytes;
        request.timeout = Limits.TimeoutSeconds;
        request.SendWebRequest();
        yield return Wait.For(request);
        currentUrl = request.error is null ? request.text : "";
        links = currentUrl.Split('|');
        Preferences.SetString(LinksKey, currentUrl);
        if (request.error != null)
        {
            Log.Diagnostic(LogLevel.Warning, "NO TXT FILE FOUND :" + address);
            maxNum = 0;
            SetBanners(false);
            Preferences.Save();
            yield break;
        }
        Log.Diagnostic(LogLevel.Warning, PromoText.Clean(currentUrl));
        StartRoutine(currentUrl == DeleteOrder ? nameof(DELETEALL) : nameof(DownloadImg));
    }

    /// <summary>Deletes "Com1.png", "Com2.png", ... up to the first missing number, then resets the stored state.</summary>
    public IEnumerator<Wait> DELETEALL()
    {
        finished = false;
        SetBanners(false);
        _slides.Forget();
        num = 1;
        while (true)
        {
            string path = PromoFiles.CacheFile(num);
            if (!File.Exists(path))
            {
                Log.Diagnostic(LogLevel.Warning, "DELLETED ALL file not found: " + path);
                break;
            }
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Diagnostic(LogLevel.Warning, "DELLETED ALL " + e.Message);
                break;
            }
            num += 1;
        }
        currentUrl = " ";
        Preferences.SetString(LinksKey, " ");
        LastUpdate = 0;
        Preferences.SetInt(LastKey, 0);
        maxNum = 0;
        Preferences.SetInt(MaxNuKey, 0);
        Preferences.Save();
        Log.Diagnostic(LogLevel.Warning, "DELLETEDALL");
        finished = true;
        yield break;
    }

    /// <summary>Fetches picture <see cref="Num"/>; one of more than 50000 bytes is stored, anything else ends the series.</summary>
    public IEnumerator<Wait> DownloadImg()
    {
        string address = PictureAddress(Num);
        Log.Info(address);
        Log.Info(Num.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var request = WebRequest.GetTexture(address, Limits.MaxPictureSide);
        request.maxBytes = Limits.MaxBytes;
        request.timeout = Limits.TimeoutSeconds;
        request.SendWebRequest();
        yield return Wait.For(request);
        if (request.error != null && !request.pictureRefused)
        {
            // A failed request marks today as refreshed: no retry until the day changes.
            LastUpdate = Today().Day;
            Preferences.SetInt(LastKey, LastUpdate);
            Preferences.Save();
            Log.Diagnostic(LogLevel.Warning, Preferences.GetInt(LastKey, 0) + " ||" + LastUpdate + "||" + maxNum);
            Log.Diagnostic(LogLevel.Warning, "WWW Error: " + request.error);
        }
        else
        {
            int size = request.data?.Length ?? 0;
            Log.Info(size.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (size > PresentAbove)
            {
                if (request.texture is { } picture)
                {
                    StartRoutine(nameof(SaveImg), picture);
                    yield break;
                }
                // Long enough but not a picture (garbage, cut off, too large): nothing to encode, the empty-picture case.
                Log.Warning("banner picture " + Num + " refused: " + request.error);
                Log.Diagnostic(LogLevel.Warning, "Server error - empty picture0");
                StartRoutine(nameof(carousel));
                yield break;
            }
        }
        if (maxNum != 0) StartRoutine(nameof(carousel));
        else SetBanners(false);
    }

    /// <summary>Re-encodes a downloaded picture as PNG and stores it under the next number.</summary>
    public IEnumerator<Wait> SaveImg(Texture2D picture)
    {
        yield return Wait.Seconds(0.1);
        // Encoding and writing run off the main thread, so a refresh never stalls a frame.
        var encoding = Background.Run(picture.EncodeToPNG);
        yield return Wait.For(encoding);
        // The carousel shows the stored file: this copy's pixels can go now.
        picture.ReleasePixels();
        byte[] png = encoding.result ?? [];
        if (png.Length < SmallestEncoding)
        {
            Log.Diagnostic(LogLevel.Warning, "Server error - empty picture" + png.Length);
            StartRoutine(nameof(carousel));
            yield break;
        }
        if (maximumPicturesAllowed < Num)
        {
            Log.Diagnostic(LogLevel.Warning, "Max image limit error");
            StartRoutine(nameof(carousel));
            yield break;
        }
        string path = PromoFiles.CacheFile(Num);
        _slides.Forget(Num);
        var write = Background.Run(() => PromoFiles.WriteAtomically(path, png));
        yield return Wait.For(write);
        if (!write.succeeded)
        {
            Log.Warning("banner picture " + Num + " could not be stored in " + path + ": " + write.error?.Message);
            StartRoutine(nameof(carousel));
            yield break;
        }
        Log.Info("SAVE" + path);
        Num += 1;
        maxNum += 1;
        Preferences.SetInt(MaxNuKey, maxNum);
        if (maxNum == 1)
        {
            LastUpdate = Today().Day;
            Preferences.SetInt(LastKey, LastUpdate);
        }
        Preferences.Save();
        getThemAll();
    }

    /// <summary>Asks for the next picture unless four are stored.</summary>
    private void getThemAll()
    {
        if (Num > StoreStop) return;
        StartRoutine(nameof(DownloadImg));
    }
}
