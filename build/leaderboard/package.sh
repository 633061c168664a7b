#!/usr/bin/env bash
# Packages the leaderboard server for Linux x64 servers:
#
#   build/leaderboard/package.sh VERSION OUTDIR
#
# writes OUTDIR/velmora-leaderboard-VERSION-linux-x64.tar.gz, holding one folder velmora-leaderboard-VERSION/:
#   bin/                              the server (src/Velmora.Leaderboard.Server), self-contained (no .NET install needed on the server)
#   velmora-leaderboard.service       the systemd unit
#   leaderboard.env.example           the settings, to copy to /etc/velmora-leaderboard/leaderboard.env
#   INSTALL                           the steps, as in the README's community-server section
# The source tree is left as it was: the build's own files go to a temporary folder.
set -euo pipefail

if [ "$#" -ne 2 ]; then
    echo "usage: $0 VERSION OUTDIR" >&2
    exit 2
fi
version="$1"
outdir="$2"
# A version becomes part of file names and of the program's own version: digits and dots, maybe a suffix.
if ! [[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
    echo "$0: \"$version\" is not a version such as 1.4.0 or 1.4.0-rc.1" >&2
    exit 2
fi

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
mkdir -p "$outdir"
outdir="$(cd "$outdir" && pwd)"
name="velmora-leaderboard-$version"
archive="$outdir/$name-linux-x64.tar.gz"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
stage="$work/$name"
mkdir -p "$stage"

dotnet publish "$root/src/Velmora.Leaderboard.Server/Velmora.Leaderboard.Server.csproj" \
    -c Release -r linux-x64 --self-contained true \
    --artifacts-path "$work/artifacts" -o "$stage/bin" \
    -p:Version="$version" -p:DebugType=none -p:GenerateDocumentationFile=false \
    -nologo -v quiet

# The program and its native libraries, nothing a server has no use for.
rm -f "$stage/bin/"*.pdb
install -m 0644 "$here/velmora-leaderboard.service" "$stage/velmora-leaderboard.service"
install -m 0644 "$here/leaderboard.env.example" "$stage/leaderboard.env.example"
install -m 0644 "$here/INSTALL" "$stage/INSTALL"
chmod 0755 "$stage/bin/Velmora.Leaderboard.Server"

# The same archive from the same input: fixed owner, order and times.
tar --sort=name --owner=0 --group=0 --numeric-owner --mtime='2000-01-01 00:00:00Z' \
    -C "$work" -czf "$archive.partial" "$name"
mv "$archive.partial" "$archive"
echo "$archive"
