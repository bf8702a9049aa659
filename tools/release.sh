#!/usr/bin/env bash
# Builds the player's packages: tools/release.sh [RID...] with RIDs linux-x64, win-x64, osx-arm64, osx-x64 (all four
# when none is given). Each goes to artifacts/release/spellrun-VERSION-RID.tar.gz (.zip for win-x64), and its path
# and size are printed.
#   linux-x64  one native executable (compiled ahead of time, no runtime to install), the libraries MonoGame needs,
#              a desktop entry, the icon in its usual sizes and install.sh
#   win-x64    the game with its runtime beside it, trimmed and compiled ahead of time (ReadyToRun), Spellrun.exe
#   osx-*      the same as an unsigned Spellrun.app (Info.plist, icon)
# Every archive holds the player's README.txt, LICENSE.txt and THIRD-PARTY-NOTICES.txt.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' Directory.Build.props | head -1)
[ -n "$version" ] || { echo "No <Version> in Directory.Build.props." >&2; exit 1; }
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
for rid in "${rids[@]}"; do
  case "$rid" in linux-x64|win-x64|osx-arm64|osx-x64) ;; *) echo "Unknown RID '$rid': linux-x64, win-x64, osx-arm64 or osx-x64." >&2; exit 2 ;; esac
done

out=$root/artifacts/release
work=$out/work
# Every package is built from scratch, in a tree of its own, apart from the developer's bin/ and obj/.
rm -rf "$work"
mkdir -p "$work"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

echo "Spellrun $version: drawing the icons"
dotnet build tools/Spellrun.Icons -c Release --artifacts-path "$work/build-icons" -nologo -v quiet >/dev/null
dotnet "$work/build-icons/bin/Spellrun.Icons/release/Spellrun.Icons.dll" "$work/icons" >/dev/null

packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
# The library licence OpenAL Soft is under, word for word as the system keeps it (Debian's base-files).
lgpl=/usr/share/common-licenses/LGPL-2
[ -s "$lgpl" ] || { echo "The text of the LGPL version 2 is not at $lgpl: on Debian or Ubuntu it comes with base-files." >&2; exit 1; }
# The runtime every package carries is the one this SDK publishes with.
runtime_version=$(dotnet msbuild src/Spellrun.Desktop -getProperty:BundledNETCoreAppPackageVersion | tail -1)

# The licence texts of everything a package ships, from the packages themselves where they carry them.
notices() {
  local rid=$1 assets=$2 runtime=$3 file=$4
  version_of() { grep -o "\"$1/[0-9][0-9.]*\"" "$assets" | head -1 | sed 's|.*/\(.*\)"|\1|'; }
  local monogame aether nvorbis sdl openal
  monogame=$(version_of MonoGame.Framework.DesktopGL); aether=$(version_of Aether.Physics2D); nvorbis=$(version_of NVorbis)
  sdl=$(version_of MonoGame.Library.SDL); openal=$(version_of MonoGame.Library.OpenAL)
  section() { printf '\n\n================================================================================\n%s\n================================================================================\n\n' "$1"; }
  {
    echo "Spellrun $version ($rid) is built on the components below; each is under its own licence, given here in"
    echo "full. Spellrun's own code is under the MIT licence (LICENSE.txt)."
    section "MonoGame $monogame (MonoGame.Framework.DesktopGL) - Microsoft Public License (Ms-PL)"
    echo "Copyright (c) The MonoGame Team. https://www.monogame.net/"
    echo "As its package states: \"The MonoGame project is under the Microsoft Public License except for a few"
    echo "portions of the code\", whose licences are in the LICENSE.txt of its source."
    echo
    cat packaging/licenses/MS-PL.txt
    section "Aether.Physics2D $aether - Microsoft Public License (Ms-PL)"
    echo "Copyright (c) Kastellanos Nikolaos 2015-2024, Copyright (c) Ian Qvist 2013, Copyright (c) 2009 Brandon"
    echo "Furtwangler, Nathan Furtwangler. https://nkast.github.io/Aether.Physics2D/"
    echo
    cat packaging/licenses/MS-PL.txt
    section "NVorbis $nvorbis - MIT License"
    cat "$packages/nvorbis/$nvorbis/LICENSE"
    section "SDL2 (MonoGame.Library.SDL $sdl) - zlib License"
    cat "$packages/monogame.library.sdl/$sdl/LICENSE.txt"
    section "OpenAL Soft (MonoGame.Library.OpenAL $openal) - GNU Library General Public License, version 2 or later"
    echo "OpenAL Soft is free software: the library shipped here is the unmodified build of MonoGame.Library.OpenAL"
    echo "$openal, used as a shared library (libopenal.so, openal.dll, libopenal.dylib) that you may replace with"
    echo "your own build. Its source is published at https://openal-soft.org/ and in the MonoGame.Library.OpenAL"
    echo "repository. Parts of it are under the BSD 3-Clause licence, as its package states:"
    echo
    cat "$packages/monogame.library.openal/$openal/LICENSE"
    echo
    cat "$lgpl"
    section ".NET runtime $runtime_version - MIT License"
    cat "$runtime/LICENSE.TXT"
    section ".NET runtime: the third-party components inside it"
    cat "$runtime/THIRD-PARTY-NOTICES.TXT"
  } > "$file"
}

# The texts every package carries.
texts() {
  local into=$1
  sed "s/@VERSION@/$version/g" packaging/README.txt > "$into/README.txt"
  cp LICENSE "$into/LICENSE.txt"
}

for rid in "${rids[@]}"; do
  name=spellrun-$version-$rid
  stage=$work/$name
  build=$work/build-$rid
  mkdir -p "$stage"
  echo "Spellrun $version: building $rid"
  case "$rid" in
    linux-x64)
      app=$stage
      dotnet publish src/Spellrun.Desktop -c Release -r "$rid" -p:Package=native --artifacts-path "$build" -o "$app" -nologo -v quiet
      runtime=$packages/microsoft.netcore.app.runtime.nativeaot.$rid
      ;;
    win-x64)
      app=$stage
      dotnet publish src/Spellrun.Desktop -c Release -r "$rid" -p:Package=bundled -p:ApplicationIcon="$work/icons/spellrun.ico" \
        --artifacts-path "$build" -o "$app" -nologo -v quiet
      runtime=$packages/microsoft.netcore.app.runtime.$rid
      ;;
    osx-*)
      bundle=$stage/Spellrun.app/Contents
      app=$bundle/MacOS
      dotnet publish src/Spellrun.Desktop -c Release -r "$rid" -p:Package=bundled --artifacts-path "$build" -o "$app" -nologo -v quiet
      mkdir -p "$bundle/Resources"
      cp "$work/icons/spellrun.icns" "$bundle/Resources/"
      sed "s/@VERSION@/$version/g" packaging/Info.plist > "$bundle/Info.plist"
      printf 'APPL????' > "$bundle/PkgInfo"
      runtime=$packages/microsoft.netcore.app.runtime.$rid
      ;;
  esac
  runtime=$runtime/$runtime_version

  # What a player has no use for: debug symbols, API docs, and the runtime's debugger, crash-dump, QUIC and
  # alternative-GC libraries, which the game never loads.
  find "$app" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.xml' -o -name '*.dwarf' -o -name 'createdump*' \
    -o -iname '*mscordaccore*' -o -iname '*mscordbi*' -o -iname 'Microsoft.DiaSymReader*' -o -iname '*msquic*' \
    -o -iname '*clrgc*' -o -iname '*clretwrc*' \) -delete

  texts "$stage"
  notices "$rid" "$build/obj/Spellrun.Desktop/project.assets.json" "$runtime" "$stage/THIRD-PARTY-NOTICES.txt"
  if [ "$rid" = linux-x64 ]; then
    cp packaging/spellrun.desktop "$stage/spellrun.desktop"
    cp packaging/install.sh "$stage/install.sh"
    mkdir -p "$stage/icons"
    cp "$work/icons"/spellrun-{16,24,32,48,64,128,256,512}.png "$stage/icons/"
    chmod +x "$stage/Spellrun" "$stage/install.sh"
  fi

  mkdir -p "$out"
  if [ "$rid" = win-x64 ]; then
    archive=$out/$name.zip
    rm -f "$archive"
    (cd "$work" && zip -qr -9 "$archive" "$name")
  else
    archive=$out/$name.tar.gz
    tar -C "$work" --owner=0 --group=0 -czf "$archive" "$name"
  fi
  printf '%s  %s bytes (%s)\n' "$archive" "$(stat -c %s "$archive")" "$(du -h "$archive" | cut -f1)"
done
