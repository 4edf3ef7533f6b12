/*
 * Checks the promotion table and the hub operations that use it. A row ties an operation name to a
 * store package, an analytics label and a group, and the group decides whether opening the page
 * also clicks and reports. The first two tests walk the bundled table; the others put a parsed
 * table into hub.Promotions and check that bad data ends in a log entry, not an opened page.
 */
using System.Reflection;
using RecoilRange.Engine;
using RecoilRange.Game.Hub;
using RecoilRange.Game.Menu;
using Xunit;

namespace RecoilRange.Tests.Game.Hub;

public sealed class HubPromotionTests
{
    [Fact]
    public void The_bundled_table_has_29_operations_in_three_groups_two_of_them_on_one_page()
    {
        var rows = PromotionTable.Bundled.Rows;
        // The group counts add up to the total, 21 + 2 + 6 = 29, so no row falls outside the three
        // groups.
        Assert.Equal(29, rows.Count);
        Assert.Equal(21, rows.Count(r => r.Group == PromotionGroup.Install));
        Assert.Equal(2, rows.Count(r => r.Group == PromotionGroup.Click));
        Assert.Equal(6, rows.Count(r => r.Group == PromotionGroup.Open));
        // Just one package id may repeat; its rows must all be installs and carry two different
        // labels, so the reports can tell them apart.
        var shared = rows.GroupBy(r => r.PackageId).Where(g => g.Count() > 1).ToList();
        var pair = Assert.Single(shared);
        Assert.All(pair, r => Assert.Equal(PromotionGroup.Install, r.Group));
        Assert.Equal(2, pair.Select(r => r.Label).Distinct().Count());
        Assert.All(rows, r => Assert.True(StoreLink.IsValidPackageId(r.PackageId), r.PackageId));
        // Every row is an operation of the hub, and every operation the hub has for promotions has a row.
        var operations = typeof(MiniGameSceneScript).GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name.StartsWith("Open", StringComparison.Ordinal) && m.Name != nameof(MiniGameSceneScript.OpenPanel) && m.GetParameters().Length == 0)
            .Select(m => m.Name).OrderBy(n => n).ToList();
        // The names are found by reflection, so a new public method on the hub that starts with
        // Open and takes no parameters fails here until it gets a row.
        Assert.Equal(rows.Select(r => r.Operation).OrderBy(n => n), operations);
    }

    [Fact]
    public void Each_operation_by_name_clicks_reports_and_opens_its_store_page_as_its_group_says()
    {
        using var game = HubFixture.Open(standIns: false);
        var hub = HubFixture.Hub;
        var click = start_init.Instance!.SoundSource!;
        var opened = game.Engine.Application.OpenedUrls;
        foreach (var app in PromotionTable.Bundled.Rows)
        {
            // The click of the previous row may still be playing, which would make a silent Open
            // row look as if it had clicked.
            click.Stop();
            // Calls and addresses pile up over the loop, so each row is compared only with what
            // was added after these marks.
            int mark = game.Host.Calls.Count, urls = opened.Count;
            hub.gameObject.SendMessage(app.Operation);
            Assert.Equal(["market://details?id=" + app.PackageId], opened.Skip(urls));
            var analytics = game.Host.Since(mark).Where(c => c.StartsWith("callFlurry", StringComparison.Ordinal));
            // Install rows report and click, Click rows only click, and Open rows do neither; all
            // three open the page.
            Assert.Equal(app.Group == PromotionGroup.Install ? ["callFlurry(ClickToInstall***" + app.Label + ")"] : [], analytics);
            Assert.Equal(app.Group != PromotionGroup.Open, click.isPlaying);
        }
        var skyRaiders = PromotionTable.Bundled.Rows.Where(r => r.PackageId == "com.recoilrange.skyraiders").Select(r => r.Label);
        Assert.Equal(["SkyRaiders", "SkyRaidersClassic"], skyRaiders);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("com.example.app&referrer=x")]
    [InlineData("com.example.app\n")]
    [InlineData("https://example.com")]
    [InlineData("1com.example")]
    [InlineData("single")]
    [InlineData("com..app")]
    [InlineData("com.example app")]
    [InlineData("")]
    public void A_package_id_that_is_not_one_logs_and_opens_nothing(string bad)
    {
        using var game = HubFixture.Open(standIns: false);
        var hub = HubFixture.Hub;
        // The bad id is serialized as a JSON string, so a line break in it arrives as data and
        // does not spoil the document.
        string json = "{\"apps\":[{\"operation\":\"OpenSkyRaiders\",\"title\":\"Bad\",\"package\":" + System.Text.Json.JsonSerializer.Serialize(bad)
            + ",\"label\":\"Bad\",\"group\":\"install\"}]}";
        hub.Promotions = PromotionTable.Parse(json);
        hub.OpenSkyRaiders();
        Assert.Empty(game.Engine.Application.OpenedUrls);
        Assert.Contains(HubFixture.Warnings(game), w => w.Contains("OpenSkyRaiders has an invalid package id", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void An_unreadable_table_or_unusable_rows_are_logged_and_open_nothing()
    {
        using var game = HubFixture.Open(standIns: false);
        var hub = HubFixture.Hub;
        hub.Promotions = PromotionTable.Parse("{ not json");
        hub.OpenCubeCrusher();
        // Text that is not JSON is logged as an error, while single unusable rows further down
        // give only warnings.
        Assert.Contains(game.Errors, e => e.Contains("promotion table cannot be read", StringComparison.Ordinal));

        // The first row is an install without a label and the second has an unknown group, so both
        // are dropped. The third lacks a label too but stays, since an Open row reports nothing.
        var table = PromotionTable.Parse("""
            {"apps":[{"operation":"OpenCubeCrusher","package":"com.a.b","group":"install"},
                     {"operation":"OpenTurboDrift","package":"com.a.c","group":"sometimes"},
                     {"operation":"OpenDeepDive","package":"com.a.d","group":"open"}]}
            """);
        Assert.Equal(["OpenDeepDive"], table.Rows.Select(r => r.Operation));
        Assert.Equal(2, HubFixture.Warnings(game).Count(w => w.StartsWith("promotion table row", StringComparison.Ordinal)));
        hub.Promotions = table;
        hub.OpenTurboDrift();
        hub.OpenDeepDive();
        // The single address also proves that the unreadable table and the dropped row opened
        // nothing.
        Assert.Equal(["market://details?id=com.a.d"], game.Engine.Application.OpenedUrls);
    }
}
