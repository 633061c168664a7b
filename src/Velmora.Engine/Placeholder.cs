namespace Velmora.Engine; internal static class Placeholder {}
