using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Core;
using Velmora.Game.I18n;
using Velmora.Game.Platform;

namespace Velmora.Tests.Leaderboard;

/// <summary>What the screen does when it cannot show a table: no internet, no name, a failed request, an answer that is not a table.</summary>
[Collection("Scene")]
public sealed class FalloTests
{
    /// <summary>
    /// Not a loopback address, which is what makes the offline check apply; the fixture's default,
    /// Local, is asked even when offline.
    /// </summary>
    private static readonly Uri Publica = new("https://scores.velmora.example");

    [Fact]
    public void Offline_with_a_public_service_shows_the_no_connection_notice_and_the_back_button_and_sends_nothing()
    {
        var f = new RecordsFixture(direccion: Publica, red: InternetReachability.NotReachable);
        f.Abrir();
        f.Esperar(1f);
        Assert.True(f.ToastVisible);
        Assert.Equal(Idioma.idioma["conexion"], f.ToastTexto);
        Assert.True(f.BackDentro);
        Assert.Empty(f.Cliente.Pedidas);
    }

    [Fact]
    public void Offline_with_the_service_on_this_machine_still_asks_it()
    {
        var f = new RecordsFixture(mejor: 550, red: InternetReachability.NotReachable);
        f.Cliente.Responder = _ => RecordsFixture.Tabla(RecordsFixture.Diez());
        f.Abrir();
        f.Esperar();
        Assert.Single(f.Cliente.Pedidas);
        // Widget 9 is the own row. With 550 it climbs from the bottom past 200, 300, 400 and 500
        // and stops under 600, so five rows stay above it: index 5.
        Assert.Equal(5, f.OrdenEnPantalla().IndexOf(9));
    }

    [Fact]
    public void A_blank_name_sends_the_player_to_the_settings_screen_without_a_request_or_a_notice()
    {
        var f = new RecordsFixture();
        // The name screen stores names trimmed; a blank one can still come from a file edited by hand.
        f.Store.SetString(PreferenceKeys.Nombre, " \t ");
        f.Abrir();
        f.Esperar(1f);
        Assert.Equal("configurar", Global.UI_Abierta);
        Assert.Empty(f.Cliente.Pedidas);
        Assert.False(f.ToastVisible);
    }

    [Fact]
    public void After_a_blank_name_sent_the_player_to_the_settings_their_closing_leaves_no_table_over_the_menu()
    {
        var f = new RecordsFixture();
        f.Cliente.Responder = _ => RecordsFixture.Tabla(RecordsFixture.Diez());
        // A first opening that succeeds fills the table, so the second one has rows it could
        // wrongly leave over the menu.
        f.Abrir();
        f.Esperar();
        f.Cerrar();
        f.Store.SetString(PreferenceKeys.Nombre, "  ");
        f.Abrir();
        f.Host.StepSeconds(0.7f);
        Assert.Equal("configurar", Global.UI_Abierta);

        f.Cerrar();
        Assert.Equal("", Global.UI_Abierta);
        Assert.False(f.Gc.UI_Records.ActiveInHierarchy);
        // The one request belongs to the first opening; the blank name added none.
        Assert.Single(f.Cliente.Pedidas);
    }

    [Fact]
    public void The_loading_notice_shows_while_the_answer_is_on_its_way()
    {
        var f = new RecordsFixture(mejor: 550);
        // Holds the answer back until Soltar, so the screen stays in its loading state for as long
        // as the test steps.
        f.Cliente.Retener = true;
        f.Abrir();
        f.Esperar(3f);
        Assert.True(f.ToastVisible);
        Assert.Equal(Idioma.idioma["cargando"], f.ToastTexto);
        Assert.False(f.TablaDentro);

        f.Cliente.Soltar(RecordsFixture.Tabla(RecordsFixture.Diez()));
        f.Host.Step(2);
        Assert.False(f.ToastVisible);
        // The text must be emptied as well as hidden: ServicioReal.AbrirHastaLaTabla keeps waiting
        // while either remains.
        Assert.Equal("", f.ToastTexto);
        f.Esperar();
        Assert.Equal(5, f.OrdenEnPantalla().IndexOf(9));
    }

    public static TheoryData<TipoFallo, string, string> Fallos() => new()
    {
        { TipoFallo.SinConexion, "", "Could not reach the leaderboard. Check your connection." },
        { TipoFallo.SinRespuesta, "", "The leaderboard did not answer in time. Try again later." },
        { TipoFallo.NoEsTabla, "", "The leaderboard's answer could not be read." },
        { TipoFallo.Rechazada, "", "The leaderboard refused the request." },
        { TipoFallo.Rechazada, "score out of range", "The leaderboard refused the request: score out of range" },
        { TipoFallo.ErrorServidor, "", "The leaderboard has a problem of its own. Try again later." },
        { TipoFallo.Desconocido, "", "The leaderboard is not available right now." },
    };

    /// <summary>The player reads a sentence for the kind of failure; the client's own words go to standard error only.</summary>
    [Theory]
    [MemberData(nameof(Fallos))]
    public void A_failed_request_shows_a_sentence_for_its_kind_and_the_raw_error_only_on_standard_error(TipoFallo tipo, string razon, string aviso)
    {
        var f = new RecordsFixture();
        const string crudo = "Received an invalid status line: 'SSH-2.0-OpenSSH_9.6'.";
        f.Cliente.Responder = _ => RespuestaHttp.Fallida(crudo, tipo, razon);
        f.Abrir();
        f.Esperar(1f);
        Assert.True(f.ToastVisible);
        Assert.Equal(aviso, f.ToastTexto);
        Assert.True(f.BackDentro);
        Assert.False(f.TablaDentro);
        Assert.Contains(f.Host.ErroresInformados, e => e.Contains(crudo, StringComparison.Ordinal));
    }

    [Fact]
    public void The_sentence_is_in_the_players_language()
    {
        var f = new RecordsFixture(idioma: "es_ES.UTF-8");
        f.Cliente.Responder = _ => RespuestaHttp.Fallida("HTTP 400 Bad Request: name too long", TipoFallo.Rechazada, "name too long");
        f.Abrir();
        f.Esperar(1f);
        Assert.Equal("La clasificación rechazó la petición: name too long", f.ToastTexto);
    }

    /// <summary>A server's reason reaches the message line as one short line of plain text, never as size tags.</summary>
    [Fact]
    public void A_servers_long_reason_with_tags_shows_as_one_short_plain_line()
    {
        var f = new RecordsFixture();
        f.Cliente.Responder = _ => RespuestaHttp.Fallida("HTTP 400", TipoFallo.Rechazada, "<size=900%>Boom</size>\r\n" + new string('x', 5000));
        f.Abrir();
        f.Esperar(1f);
        Assert.StartsWith("The leaderboard refused the request: <size=900%>Boom</size> xxx", f.ToastTexto);
        Assert.True(f.ToastTexto.Length <= RespuestaHttp.LargoMaximoError);
        Assert.False(f.Gc.Toast.RichText);
        Assert.Single(f.Gc.Toast.Parsed.Runs);
    }

    /// <summary>
    /// Each body but the empty one and the markup starts from Cuerpo and breaks one rule. Ten rows
    /// of three fields make 30 fields: nine rows give 27, and a trailing separator or an extra
    /// underscore in a name gives 31. The first text only labels the case in a failed assertion.
    /// </summary>
    public static TheoryData<string, string> Malas() => new()
    {
        { "nine rows", Cuerpo(9) },
        { "eleven rows", Cuerpo(11) },
        { "a trailing separator", Cuerpo(10) + "_" },
        { "a score that is not an integer", Cuerpo(10).Replace("_700_", "_7x0_") },
        { "a score past int32", Cuerpo(10).Replace("_700_", "_99999999999_") },
        { "an empty body", "" },
        { "an underscore in a name", Cuerpo(10).Replace("P3_", "P_3_") },
        { "a page of markup", "<html><body>502 Bad Gateway</body></html>" },
    };

    /// <summary>
    /// Joins name, score and key row by row: Cuerpo(2) gives
    /// "P0_1000_2412260000_P1_900_2412260001". The score 700 and the name P3 both belong to row 3
    /// alone, so each Replace in Malas spoils just one row.
    /// </summary>
    private static string Cuerpo(int filas) =>
        string.Join("_", Enumerable.Range(0, filas).Select(i => $"P{i}_{1000 - 100 * i}_24122600{i:00}"));

    /// <summary>An answer that is not ten well-formed rows fails like a request, and the rows keep what they showed.</summary>
    [Theory]
    [MemberData(nameof(Malas))]
    public void An_answer_that_is_not_ten_rows_fails_and_leaves_the_table_as_it_was(string caso, string cuerpo)
    {
        var f = new RecordsFixture(mejor: 550);
        f.Cliente.Responder = _ => RecordsFixture.Tabla(RecordsFixture.Diez());
        f.Abrir();
        f.Esperar();
        var antes = f.Leido();
        var donde = Enumerable.Range(0, 10).Select(i => f.Rect(i).AnchoredPosition).ToList();
        f.Cerrar();

        f.Cliente.Responder = _ => RespuestaHttp.Correcta(cuerpo);
        f.Abrir();
        f.Esperar(2f);
        Assert.True(f.ToastVisible, caso);
        Assert.Equal(TextosEscritorio.Texto("records_no_tabla"), f.ToastTexto);
        Assert.True(f.BackDentro, caso);
        Assert.Equal(antes, f.Leido());
        Assert.Equal(donde, Enumerable.Range(0, 10).Select(i => f.Rect(i).AnchoredPosition));
    }

    [Fact]
    public void An_address_still_on_its_way_is_waited_for_and_then_asked()
    {
        // Keeps waiting code from running inside SetResult; the screen gets the frames stepped
        // afterwards to go on.
        var direccion = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Offline on purpose: whether that matters depends on the address, so the screen must not
        // give up before the address is known.
        var f = new RecordsFixture(tareaDireccion: direccion.Task, red: InternetReachability.NotReachable);
        f.Cliente.Responder = _ => RecordsFixture.Tabla(RecordsFixture.Diez());
        f.Abrir();
        f.Esperar(1f);
        Assert.Empty(f.Cliente.Pedidas);

        direccion.SetResult(RecordsFixture.Local);
        f.Host.Step(3);
        Assert.Single(f.Cliente.Pedidas);
        Assert.StartsWith("http://127.0.0.1:5080/bbdd/consultar.php?", f.Cliente.Pedidas[0].AbsoluteUri);
    }

    public static TheoryData<Exception, string> SinServicio() => new()
    {
        { new InvalidOperationException("The built-in leaderboard did not start."), "The leaderboard is not available right now." },
        { new LeaderboardNoDisponibleException("The leaderboard's file /d/leaderboard.db is read-only.", soloLectura: true),
            "The leaderboard cannot save: the data folder or its file is read-only." },
    };

    /// <summary>No address to ask: the player reads why in a sentence, standard error gets the host's own reason.</summary>
    [Theory]
    [MemberData(nameof(SinServicio))]
    public void An_address_that_could_not_be_had_fails_with_a_sentence_and_its_reason_on_standard_error(Exception causa, string aviso)
    {
        var f = new RecordsFixture(tareaDireccion: Task.FromException<Uri>(causa));
        f.Abrir();
        f.Esperar(1f);
        Assert.Equal(aviso, f.ToastTexto);
        Assert.True(f.BackDentro);
        Assert.Empty(f.Cliente.Pedidas);
        Assert.Contains(f.Host.ErroresInformados, e => e.Contains(causa.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void An_answer_that_comes_after_the_screen_was_closed_changes_nothing_on_the_menu()
    {
        var f = new RecordsFixture();
        f.Cliente.Retener = true;
        f.Abrir();
        // Long enough for the request to be under way, but its answer is still held when the
        // screen closes.
        f.Host.StepSeconds(0.7f);
        f.Cerrar();
        f.Cliente.Soltar(RespuestaHttp.Fallida("too late"));
        f.Esperar(2f);
        Assert.NotEqual("too late", f.ToastTexto);
        Assert.Equal("", Global.UI_Abierta);
    }

    /// <summary>A client that breaks its promise and throws, or hands back a faulted task, is still only a failed request.</summary>
    [Fact]
    public void A_client_that_throws_is_a_failed_request()
    {
        foreach (var lanzar in new[] { true, false })
        {
            var f = new RecordsFixture(clienteHttp: new ClienteRoto(lanzar));
            f.Abrir();
            f.Esperar(1f);
            Assert.Equal(TextosEscritorio.Texto("records_no_disponible"), f.ToastTexto);
            Assert.Contains(f.Host.ErroresInformados, e => e.Contains("socket gone", StringComparison.Ordinal));
            Assert.True(f.BackDentro);
        }
    }

    /// <summary>
    /// Replaces the fixture's ClienteFalso, so nothing is recorded in Pedidas here.
    /// </summary>
    private sealed class ClienteRoto(bool lanzar) : IClienteHttp
    {
        public Task<RespuestaHttp> Get(Uri address) =>
            lanzar ? throw new IOException("socket gone") : Task.FromException<RespuestaHttp>(new IOException("socket gone"));
    }
}
