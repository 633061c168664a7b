/*
 * Covers the way from a game's title to its store page. TiendaTests checks CatalogoJuegos.IdTienda
 * alone, as a lookup from title and settings to a package id; PortadaPulsadaTests presses covers
 * in a MarketFixture and reads the addresses the host was asked to open. The address is
 * StoreDetailsUrl followed directly by the id, so an unknown name leaves the bare address.
 */
using System.Text.RegularExpressions;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.Screens;
using static Velmora.Tests.Screens.MarketFixture;

namespace Velmora.Tests.Screens;

/// <summary>Each game's store page: its package id from the catalogue's table, opened by pressing its centred cover.</summary>
public sealed class TiendaTests
{
    private static readonly GameSettings Ajustes = GameSettings.Current;

    [Fact]
    public void Every_title_has_its_own_valid_package_id_and_this_game_has_the_games_own()
    {
        var ids = CatalogoJuegos.Titulos.Select(t => CatalogoJuegos.IdTienda(t, Ajustes)).ToList();

        // At least two segments joined by dots, each starting with a lower-case letter:
        // example.velmora.kelprunner matches, a single word does not.
        Assert.All(ids, id => Assert.Matches(new Regex(@"^[a-z][a-z0-9_]*(\.[a-z][a-z0-9_]*)+$"), id));
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Equal(Ajustes.GameStoreId, CatalogoJuegos.IdTienda("Velmora 3D", Ajustes));
        Assert.Equal(Ajustes.CatalogueStoreIdPrefix + "pufferpop", CatalogoJuegos.IdTienda("Puffer Pop", Ajustes));
        Assert.All(ids.Where(id => id != Ajustes.GameStoreId), id => Assert.StartsWith(Ajustes.CatalogueStoreIdPrefix, id));
    }

    /// <summary>
    /// The lookup is exact: "velmora 3d" misses by its case and "Puffer Pop " by its trailing
    /// space. UI_Market is an object in the scene, not a title, and the last test of the next class
    /// relies on its empty id.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Sea Snake")]
    [InlineData("velmora 3d")]
    [InlineData("Puffer Pop ")]
    [InlineData("UI_Market")]
    public void A_name_outside_the_table_gives_an_empty_id(string nombre) => Assert.Equal("", CatalogoJuegos.IdTienda(nombre, Ajustes));

    [Fact]
    public void The_ids_follow_the_settings_they_are_built_from()
    {
        // Values unlike the current settings prove that the id is built from the argument and not
        // from GameSettings.Current.
        var otros = new GameSettings { GameStoreId = "org.test.shark", CatalogueStoreIdPrefix = "org.test." };
        Assert.Equal("org.test.shark", CatalogoJuegos.IdTienda("Velmora 3D", otros));
        Assert.Equal("org.test.jellyjam", CatalogoJuegos.IdTienda("Jelly Jam", otros));
    }
}

/// <summary>The covers pressed with the pointer on the real screen.</summary>
[Collection("Scene")]
public sealed class PortadaPulsadaTests
{
    private static readonly GameSettings Ajustes = GameSettings.Current;

    /// <summary>
    /// With no arrow the game's own cover is in the centre. One Siguiente brings in Kelp Runner,
    /// which starts at the side, and two Anterior go past Crab Stack to the cover after it.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "example.velmora.game3d")]
    [InlineData(new[] { Siguiente }, "example.velmora.kelprunner")]
    [InlineData(new[] { Anterior, Anterior }, "example.velmora.turtletides")]
    public void Pressing_the_centred_cover_opens_its_games_store_page(string[] flechas, string id)
    {
        var f = new MarketFixture();
        foreach (var flecha in flechas) f.Girar(flecha);

        f.TocarCentro();

        Assert.Equal([Ajustes.StoreDetailsUrl + id], f.Host.App.OpenedUrls);
        // The first check takes its address from the settings; this one spells out the path and
        // query, so a changed setting cannot simply agree with itself.
        Assert.EndsWith("/store/apps/details?id=" + id, f.Host.App.OpenedUrls[0]);
    }

    [Fact]
    public void The_side_covers_cannot_be_pressed()
    {
        var f = new MarketFixture();
        int clics = f.M.Clics;
        f.Tocar(f.Juego(f.Vista.Izquierda));
        f.Tocar(f.Juego(f.Vista.Derecha));

        Assert.Empty(f.Host.App.OpenedUrls);
        Assert.Equal(clics, f.M.Clics);
        // Pressing a side cover must not turn the carousel either.
        Assert.Equal(("Kelp Runner", "Velmora 3D", "Crab Stack"), f.Vista);
    }

    [Fact]
    public void A_cover_whose_name_is_not_in_the_table_opens_the_store_address_with_an_empty_id()
    {
        var f = new MarketFixture();
        // The handler goes by the name of the object it is given, so passing the screen itself
        // stands for a cover missing from the table.
        f.Market.OnClickBtApp(f.M.Gc.UI_Market);
        Assert.Equal([Ajustes.StoreDetailsUrl], f.Host.App.OpenedUrls);
    }
}
