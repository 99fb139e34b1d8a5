#!/usr/bin/env bash
# Self-contained release builds of the game, packed per platform into artifacts/release/.
#   tools/release.sh                 linux-x64, win-x64 and osx-arm64 (where Raylib-cs ships native raylib)
#   tools/release.sh linux-x64 ...   only the platforms named
#   tools/release.sh --publish-properties   prints the publish properties, one a line; the start-up
#                                    benchmark publishes the game and its floors, self-contained, with exactly these
#
# Publish settings, chosen on purpose:
#   self-contained       the player needs no .NET installed
#   single file          one program file; the native libraries (raylib, SQLite) stay beside it so they load
#                        straight from the folder, not from a copy extracted at start-up
#   ReadyToRun           precompiled code: a headless run starts in about 0.6 of the time
#   no trimming          the engine calls methods by name (delayed calls, notifications), which trimming breaks
#   embedded symbols     a crash stack in the log carries file lines, with paths from the repository root
#   no event sources     the runtime's managed event sources (counters, tracing listeners) are never made: the game
#                        listens to none and logs to its own file, and a launch to the first frame is some 10 ms
#                        shorter (a hello-world program, some 3 ms)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"

publish_properties=(
  -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:PublishTrimmed=false
  -p:DebugType=embedded -p:ContinuousIntegrationBuild=true -p:EventSourceSupport=false
)
if [ "${1:-}" = --publish-properties ]; then printf '%s\n' "${publish_properties[@]}"; exit 0; fi

all_platforms=(linux-x64 win-x64 osx-arm64)
platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=("${all_platforms[@]}")
for rid in "${platforms[@]}"; do
  [[ " ${all_platforms[*]} " == *" $rid "* ]] || { echo "release: unknown platform '$rid' (known: ${all_platforms[*]})" >&2; exit 2; }
done

project=src/Skyramp.Desktop/Skyramp.Desktop.csproj
version=$(dotnet msbuild "$project" -getProperty:Version 2>/dev/null | tr -d '[:space:]') || version=""
[ -n "$version" ] || version=0.0.0
out=$root/artifacts/release
step() { printf '\n==> %s\n' "$*"; }

# The release builds keep their own bin and obj folders, apart from the ones of everyday builds.
publish() { # rid folder
  dotnet publish "$project" --nologo -v minimal -c Release -r "$1" --self-contained true -o "$2" \
    --artifacts-path "$root/artifacts/build" "${publish_properties[@]}"
}

# A big-endian 32-bit number as 4 bytes.
be32() { printf "\\x$(printf %02x $(($1 >> 24 & 255)))\\x$(printf %02x $(($1 >> 16 & 255)))\\x$(printf %02x $(($1 >> 8 & 255)))\\x$(printf %02x $(($1 & 255)))"; }

# macOS icon file holding the 256-pixel PNG as its one image (type ic08).
icns() { # png icns
  local size; size=$(stat -c %s "$1")
  { printf icns; be32 $((size + 16)); printf ic08; be32 $((size + 8)); cat "$1"; } > "$2"
}

pack_linux() { # rid
  local name=Skyramp-$version-$1 dir=$out/$1
  publish "$1" "$dir/$name"
  cp packaging/linux/skyramp.desktop packaging/linux/skyramp.png packaging/linux/install-desktop-entry.sh "$dir/$name/"
  step "$1: packing $name.tar.gz"
  tar -C "$dir" -czf "$out/$name.tar.gz" "$name"
}

pack_windows() { # rid
  local name=Skyramp-$version-$1 dir=$out/$1
  publish "$1" "$dir/$name"
  step "$1: packing $name.zip"
  (cd "$dir" && rm -f "$out/$name.zip" && zip -qr9 "$out/$name.zip" "$name")
}

pack_macos() { # rid
  local name=Skyramp-$version-$1 dir=$out/$1
  local app=$dir/Skyramp.app
  publish "$1" "$app/Contents/MacOS"
  mkdir -p "$app/Contents/Resources"
  sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Contents/Info.plist"
  icns packaging/linux/skyramp.png "$app/Contents/Resources/skyramp.icns"
  step "$1: packing $name.tar.gz (Skyramp.app)"
  tar -C "$dir" -czf "$out/$name.tar.gz" Skyramp.app
}

step "Skyramp $version for ${platforms[*]} into ${out#"$root"/}"
rm -rf "$out"
mkdir -p "$out"
count=0
for rid in "${platforms[@]}"; do
  count=$((count + 1))
  step "[$count/${#platforms[@]}] $rid: publishing"
  case $rid in
    linux-*) pack_linux "$rid" ;;
    win-*) pack_windows "$rid" ;;
    osx-*) pack_macos "$rid" ;;
  esac
done

step "done in ${SECONDS}s"
for file in "$out"/*.tar.gz "$out"/*.zip; do
  if [ -e "$file" ]; then printf '  %-44s %s\n' "${file#"$root"/}" "$(du -h "$file" | cut -f1)"; fi
done
