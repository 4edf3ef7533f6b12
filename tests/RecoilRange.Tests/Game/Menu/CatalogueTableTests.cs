/*
 * Checks the weapon table and the category lists as plain data, without starting a game.
 * WeaponDescription holds one row per weapon, with the name in column 0 and the description in
 * column 1. A row's number is also the weapon number that WeaponCategories uses, so a change to
 * the rows has to be matched in the category lists.
 */
using RecoilRange.Game.Menu;
using Xunit;
using RecoilRange.Game.Core;

namespace RecoilRange.Tests.Game.Menu;

public sealed class CatalogueTableTests
{
    /// <summary>Spot rows, character for character: the "×" and "–" survive, as do the table's own slips
    /// ("magazin").</summary>
    [Theory]
    [InlineData(0, "AK47", "30-round magazine\nAction:Gas-operated,closed rotating bolt\nCartridge:7.62×39mm")]
    [InlineData(18, "MK2 Bomb", "Time-fused grenade\nFilling:Varied\nPercussion cap & time fuse: 4–5 second delay")]
    [InlineData(20, "Nambu Type 94", "6 round detachable box magazin\nRecoil operated, locked breech\nCartridge:8x22mm Nambu")]
    [InlineData(40, "M82A1 Barret", "10 rounds\nAction:Recoil-operated,rotating bolt\nCartridge:.50 BMG")]
    public void Spot_rows_are_exactly_the_published_text(int row, string name, string description)
    {
        Assert.Equal(name, start_init.WeaponDescription[row, 0]);
        Assert.Equal(description, start_init.WeaponDescription[row, 1]);
    }

    [Fact]
    public void Every_row_has_a_distinct_name_and_a_description_of_three_filled_lines()
    {
        // Add returns false for a name that is already in the set, which is how a repeated name is
        // caught below. Other catalogue tests look up a weapon's number by its name and rely on
        // this.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int row = 0; row < WeaponTable.Count; row++)
        {
            string name = start_init.WeaponDescription[row, 0], description = start_init.WeaponDescription[row, 1];
            Assert.True(name.Length > 0 && name == name.Trim(), "row " + row + " name \"" + name + "\"");
            Assert.True(names.Add(name), "row " + row + " repeats the name " + name);
            var lines = description.Split('\n');
            // A line of nothing but blanks counts as missing, since each is trimmed before its
            // length is tested.
            Assert.True(lines.Length == 3 && lines.All(l => l.Trim().Length > 0), "row " + row + " description \"" + description + "\"");
        }
    }

    [Fact]
    public void Table_has_41_rows_of_two_columns_and_row_24_repeats_row_14s_description()
    {
        Assert.Equal(41, start_init.WeaponDescription.GetLength(0));
        Assert.Equal(2, start_init.WeaponDescription.GetLength(1));
        // The shared description is expected, so descriptions cannot be required to be distinct in
        // the test above; the names still have to differ.
        Assert.Equal(start_init.WeaponDescription[14, 1], start_init.WeaponDescription[24, 1]);
        Assert.NotEqual(start_init.WeaponDescription[14, 0], start_init.WeaponDescription[24, 0]);
    }

    [Fact]
    public void Every_weapon_sits_in_exactly_one_category_list()
    {
        var all = WeaponCategories.All.SelectMany(c => WeaponCategories.Weapons(c)!).ToList();
        // Comparing the sorted numbers with 0 to 40 catches both mistakes: a forgotten weapon
        // leaves a gap, and one listed twice gives a run such as 5, 5, 6.
        Assert.Equal(Enumerable.Range(0, WeaponTable.Count), all.Order());
        // Checks the opposite direction as well: the category that Of names for a weapon must
        // really list it.
        Assert.All(Enumerable.Range(0, WeaponTable.Count), n => Assert.Contains(n, WeaponCategories.Weapons(WeaponCategories.Of(n))!));
    }
}
