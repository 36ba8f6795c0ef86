#!/usr/bin/env bash
# Builds what a player downloads: the game published self-contained for linux-x64 and win-x64
# (no .NET needed on the player's machine), each in a folder with its assets, a README and the
# licences, packed as seek-and-stash-VERSION-linux-x64.tar.gz and seek-and-stash-VERSION-win-x64.zip
# beside a sha256 sum file. Then plays every scene of the Linux build with the SDK out of reach
# (tools/check-release.sh), unless --no-check is given.
#
#   tools/release.sh VERSION [--out DIR] [--no-check] [--only linux-x64|win-x64]
#
# The framework's own assemblies are trimmed; the game's and the libraries' are kept whole, since
# the game reflects over its own types (cloning scene objects, compiling a scene swap ahead).
# Everything is compiled ahead to native code (ReadyToRun): trimming drops the framework's own
# precompiled code, and without it the first frame came about half a second later.
set -euo pipefail

usage() { echo "usage: tools/release.sh VERSION [--out DIR] [--no-check] [--only linux-x64|win-x64]" >&2; exit 2; }
[ $# -ge 1 ] || usage
version=$1; shift
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.-]+)?$ ]] || { echo "VERSION must look like 1.2.0 or 1.2.0-beta.1, not '$version'" >&2; exit 2; }
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/artifacts/release/$version"
check=1
only=""
while [ $# -gt 0 ]; do
  case $1 in
    --out) out=$(realpath -m "${2:?--out needs a folder}"); shift 2 ;;
    --no-check) check=0; shift ;;
    --only) only=${2:?--only needs linux-x64 or win-x64}; [[ $only =~ ^(linux|win)-x64$ ]] || usage; shift 2 ;;
    *) usage ;;
  esac
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
name="seek-and-stash-$version"
stage="$out/stage"
rm -rf "$out"
mkdir -p "$stage"

publish() {
  local rid=$1 folder=$2; shift 2
  echo "publishing $rid"
  dotnet publish "$root/src/Game.Desktop" -c Release -r "$rid" --self-contained \
    -p:Version="$version" \
    -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true -p:PublishReadyToRun=true \
    -p:SatelliteResourceLanguages=en \
    -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false \
    --artifacts-path "$stage/build" -o "$folder" "$@" >"$stage/publish-$rid.txt" 2>&1 \
    || { tail -30 "$stage/publish-$rid.txt" >&2; exit 1; }
}

packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
package_file() { # the file $2 of the NuGet package $1 (lower-case id) as restored for this build
  local found
  found=$(ls -d "$packages/$1"/*/ 2>/dev/null | sort -V | tail -1)
  [ -n "$found" ] && [ -f "$found$2" ] || { echo "missing $2 of the package $1" >&2; exit 1; }
  echo "$found$2"
}

finish() { # licences, README, the player's executable name
  local folder=$1 rid=$2 exe=$3
  mkdir -p "$folder/licenses"
  cp "$root/tools/release/THIRD-PARTY-NOTICES.txt" "$folder/"
  cp "$(package_file "microsoft.netcore.app.runtime.$rid" LICENSE.TXT)" "$folder/licenses/dotnet-LICENSE.txt"
  cp "$(package_file "microsoft.netcore.app.runtime.$rid" THIRD-PARTY-NOTICES.TXT)" "$folder/licenses/dotnet-THIRD-PARTY-NOTICES.txt"
  cp "$(package_file jitter2 LICENSE)" "$folder/licenses/Jitter2-LICENSE.txt"
  cp "$(package_file jitter2 THIRD-PARTY-NOTICES.txt)" "$folder/licenses/Jitter2-THIRD-PARTY-NOTICES.txt"
  sed "s/@VERSION@/$version/" "$root/tools/release/README.txt" >"$folder/README.txt"
  [ -f "$folder/assets/fonts/OFL.txt" ] || { echo "the font's licence is missing from $folder" >&2; exit 1; }
  # The apphost finds the game's assembly by the name built into it, so it may carry the player's name.
  mv "$folder/$4" "$folder/$exe"
}

linux="$stage/$name-linux-x64"
windows="$stage/$name-win-x64"
stamp=$(git -C "$root" log -1 --format=%ct 2>/dev/null || date +%s)
built=()
# The icon is painted by the game itself (which needs the Linux build); the Windows build embeds it in its .exe.
if [ "$only" != win-x64 ]; then
  publish linux-x64 "$linux"
  "$linux/SeekStash.Desktop" --export-icon "$stage/seek-and-stash.ico" >/dev/null
  finish "$linux" linux-x64 seek-and-stash SeekStash.Desktop
  # Archives that come out the same for the same sources: sorted, no owners, one date.
  tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$stamp" -C "$stage" -czf "$out/$name-linux-x64.tar.gz" "$name-linux-x64"
  built+=("linux-x64.tar.gz")
fi
if [ "$only" != linux-x64 ]; then
  icon=()
  [ -f "$stage/seek-and-stash.ico" ] && icon=(-p:GameIconFile="$stage/seek-and-stash.ico")
  publish win-x64 "$windows" "${icon[@]}"
  finish "$windows" win-x64 SeekAndStash.exe SeekStash.Desktop.exe
  find "$windows" -exec touch -d "@$stamp" {} +
  if command -v zip >/dev/null; then
    (cd "$stage" && find "$name-win-x64" -print | LC_ALL=C sort | zip -X -9 -q "$out/$name-win-x64.zip" -@)
  else
    python3 - "$stage" "$name-win-x64" "$out/$name-win-x64.zip" <<'PY'
import os, sys, zipfile
stage, top, target = sys.argv[1:]
with zipfile.ZipFile(target, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as archive:
    for folder, dirs, files in os.walk(os.path.join(stage, top)):
        dirs.sort()
        for name in sorted(files):
            path = os.path.join(folder, name)
            archive.write(path, os.path.relpath(path, stage))
PY
  fi
  built+=("win-x64.zip")
fi
(cd "$out" && sha256sum "${built[@]/#/$name-}" >"$name.sha256")

echo
echo "release $version in $out:"
for platform in "${built[@]}"; do
  packed=$(stat -c %s "$out/$name-$platform")
  unpacked=$(du -sb "$stage/$name-${platform%%.*}" | cut -f1)
  awk -v f="$name-$platform" -v p="$packed" -v u="$unpacked" 'BEGIN { printf "  %-42s %5.1f MB packed, %5.1f MB unpacked\n", f, p / 1048576, u / 1048576 }'
done
echo "  $name.sha256"

if [ "$check" -eq 1 ] && [ "$only" != win-x64 ]; then
  echo
  echo "playing every scene of the Linux build without the SDK"
  "$root/tools/check-release.sh" "$linux"
fi
