/*
 * Runs each rule against both preference stores through IPreferenceStore, with the store's kind as
 * the test parameter. A test opens a store, writes to it, passes it through Reopen and then reads.
 * For the file store that step builds a second store on the same folder, so the reads see only
 * what reached the disk; the memory store carries on as the same object.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine;

/// <summary>
/// The rules every store shares. The file store is reopened from disk between writing and reading, so the
/// same rules are shown to hold for what the file keeps.
/// </summary>
public sealed class PreferenceStoreBehaviourTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Missing_keys_give_the_callers_default(string kind)
    {
        // Nothing has been written yet, so the file store must also open on an empty folder.
        var store = Reopen(kind, Open(kind));

        Assert.False(store.HasKey("mejor_puntuacion"));
        Assert.Equal(0, store.GetInt("mejor_puntuacion"));
        Assert.Equal(7, store.GetInt("mejor_puntuacion", 7));
        Assert.Equal(0f, store.GetFloat("volumenAmbiente"));
        Assert.Equal(0.2f, store.GetFloat("volumenAmbiente", 0.2f));
        Assert.Equal("", store.GetString("control"));
        Assert.Equal("joystick", store.GetString("control", "joystick"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_key_read_as_another_type_gives_the_default(string kind)
    {
        var store = Open(kind);
        store.SetInt("sonidos", 1);
        store.SetFloat("volumenAvisos", 0.5f);
        store.SetString("control", "12");

        store = Reopen(kind, store);

        // HasKey looks at the key alone, whatever type it holds.
        Assert.True(store.HasKey("sonidos"));
        Assert.Equal(-1f, store.GetFloat("sonidos", -1f));
        Assert.Equal("none", store.GetString("sonidos", "none"));
        Assert.Equal(-1, store.GetInt("volumenAvisos", -1));
        Assert.Equal("none", store.GetString("volumenAvisos", "none"));
        // Reading does not convert: "12" would parse as an int, yet the default comes back.
        Assert.Equal(-1, store.GetInt("control", -1));
        Assert.Equal(-1f, store.GetFloat("control", -1f));
        // The right types are read last to show that the mismatched reads left the stored values
        // alone.
        Assert.Equal(1, store.GetInt("sonidos", -1));
        Assert.Equal(0.5f, store.GetFloat("volumenAvisos", -1f));
        Assert.Equal("12", store.GetString("control", "none"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Setting_a_key_with_another_type_replaces_its_value_and_type(string kind)
    {
        var store = Open(kind);
        store.SetString("joystick_eje_x", "1");
        store.SetInt("joystick_eje_x", -1);

        store = Reopen(kind, store);

        // The default 5 differs from both values written, so -1 can come only from the second
        // write.
        Assert.Equal(-1, store.GetInt("joystick_eje_x", 5));
        Assert.Equal("gone", store.GetString("joystick_eje_x", "gone"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_case_sensitive(string kind)
    {
        var store = Open(kind);
        store.SetInt("Nombre", 3);

        store = Reopen(kind, store);

        Assert.False(store.HasKey("nombre"));
        Assert.Equal(3, store.GetInt("Nombre"));
    }

    private IPreferenceStore Open(string kind) =>
        kind == "memory" ? new MemoryPreferenceStore() : new FilePreferenceStore(_folder.Path);

    /// <summary>
    /// The old file store is dropped without a save or close call, so each Set must already have
    /// written its value.
    /// </summary>
    private IPreferenceStore Reopen(string kind, IPreferenceStore store) =>
        kind == "memory" ? store : new FilePreferenceStore(_folder.Path);
}
