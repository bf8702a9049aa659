#!/usr/bin/env bash
# Checks the packages tools/release.sh wrote, as CI does after building them: tools/check-release.sh [RID...]
# (the RIDs whose archives are in artifacts/release; linux-x64 when none is given).
#   every archive   holds the player's README, the licence and the third-party notices, and the executable of
#                   its platform (an ELF Spellrun, a windowed PE Spellrun.exe, a Mach-O in Spellrun.app)
#   linux-x64       is at most 20 MB, holds the desktop entry, install.sh and the icons, and, unpacked and run
#                   with `env -i` (no dotnet on PATH, DOTNET_ROOT unset): prints the version, plays seeded levels
#                   to the same log, dump and progress as the JIT builds (Debug and Release) of this tree, replays
#                   their recordings and they its, and starts its window under the virtual display, where its
#                   title matches the JIT build's pixel for pixel.
# Needs DISPLAY (a virtual display) for the window; it builds the JIT builds of the tree itself.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' Directory.Build.props | head -1)
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64)
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
failures=0
fail() { echo "FAIL: $*" >&2; failures=$((failures + 1)); }
pass() { echo "ok: $*"; }

magic() { od -An -tx1 -N4 "$1" | tr -d ' \n'; }

for rid in "${rids[@]}"; do
  name=spellrun-$version-$rid
  case "$rid" in win-x64) archive=artifacts/release/$name.zip ;; *) archive=artifacts/release/$name.tar.gz ;; esac
  [ -f "$archive" ] || { fail "$archive is missing: run tools/release.sh $rid"; continue; }
  dir=$scratch/$rid
  mkdir -p "$dir"
  if [ "$rid" = win-x64 ]; then unzip -q "$archive" -d "$dir"; else tar -xzf "$archive" -C "$dir"; fi
  pkg=$dir/$name
  for text in README.txt LICENSE.txt THIRD-PARTY-NOTICES.txt; do
    [ -s "$pkg/$text" ] || fail "$rid: no $text"
  done
  grep -q "Spellrun $version" "$pkg/README.txt" || fail "$rid: the README does not name version $version"
  grep -q "GNU LIBRARY GENERAL PUBLIC LICENSE" "$pkg/THIRD-PARTY-NOTICES.txt" || fail "$rid: THIRD-PARTY-NOTICES lacks the LGPL text of OpenAL Soft"
  for part in MonoGame Aether.Physics2D NVorbis SDL2 "OpenAL Soft" ".NET runtime"; do
    grep -q "^$part" "$pkg/THIRD-PARTY-NOTICES.txt" || fail "$rid: THIRD-PARTY-NOTICES has no section on $part"
  done
  leftovers=$(find "$pkg" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.xml' -o -iname 'createdump*' \) | head -3)
  [ -z "$leftovers" ] || fail "$rid: leftovers in the package: $leftovers"
  case "$rid" in
    linux-x64)
      [ "$(magic "$pkg/Spellrun")" = 7f454c46 ] && [ -x "$pkg/Spellrun" ] || fail "linux-x64: Spellrun is not an executable ELF file"
      for part in spellrun.desktop install.sh icons/spellrun-256.png libSDL2-2.0.so.0 libopenal.so; do [ -e "$pkg/$part" ] || fail "linux-x64: no $part"; done
      size=$(stat -c %s "$archive")
      [ "$size" -le $((20 * 1024 * 1024)) ] || fail "linux-x64: the archive is $size bytes, over 20 MB"
      ;;
    win-x64)
      exe=$pkg/Spellrun.exe
      [ "$(od -An -c -N2 "$exe" | tr -d ' \n')" = MZ ] || fail "win-x64: Spellrun.exe is not a PE file"
      pe=$(od -An -tu4 -j60 -N4 "$exe" | tr -d ' ')
      [ "$(od -An -tx1 -j"$pe" -N4 "$exe" | tr -d ' \n')" = 50450000 ] || fail "win-x64: Spellrun.exe has no PE header"
      # The subsystem of the optional header: 2 is a windowed program, 3 one with a console.
      [ "$(od -An -tu2 -j$((pe + 92)) -N2 "$exe" | tr -d ' ')" = 2 ] || fail "win-x64: Spellrun.exe would open a console window"
      ;;
    osx-*)
      app=$pkg/Spellrun.app/Contents
      [ "$(magic "$app/MacOS/Spellrun")" = cffaedfe ] || fail "$rid: Spellrun.app has no 64-bit Mach-O executable"
      grep -q "<string>$version</string>" "$app/Info.plist" || fail "$rid: Info.plist does not carry version $version"
      [ "$(od -An -c -N4 "$app/Resources/spellrun.icns" | tr -d ' \n')" = icns ] || fail "$rid: no icon in the bundle"
      ;;
  esac
  pass "$rid: $archive ($(stat -c %s "$archive") bytes) holds what a player needs"
done

# The linux package against the JIT builds of this tree.
native_pkg=$scratch/linux-x64/spellrun-$version-linux-x64
if [ -x "$native_pkg/Spellrun" ]; then
  native=$native_pkg/Spellrun
  debug=src/Spellrun.Desktop/bin/Debug/net10.0/Spellrun
  release=src/Spellrun.Desktop/bin/Release/net10.0/Spellrun
  # Built now, so that they are this tree's (a no-op when they are up to date).
  dotnet build src/Spellrun.Desktop -nologo -v quiet >/dev/null
  dotnet build src/Spellrun.Desktop -c Release -nologo -v quiet >/dev/null
  clean() { env -i HOME="$scratch/home" "$@"; }

  shown=$(clean "$native" --version)
  [ "$shown" = "Spellrun $version" ] && pass "native --version prints '$shown'" || fail "native --version printed '$shown', not 'Spellrun $version'"

  # Presses enough to fight, and a mage tough enough to last the level, so that every mob, shot and pool is used.
  keys=(W A D A D)
  for ((frame = 30, i = 0; frame < 9700; frame += 11 + (i * 7) % 13, i++)); do
    key=${keys[i % 5]}
    printf '%d key %s down\n%d key %s up\n' "$frame" "$key" $((frame + 3)) "$key"
  done > "$scratch/presses.txt"
  tough='{"ints": {"HealthUpgrade1": 100000, "Level2Unlocked": 1}}'

  # run BUILD NAME OUT SCENE SEED INPUT|- PROGRESS|- [more options]
  run() {
    local build=$1 out=$2 scene=$3 seed=$4 input=$5 progress=$6
    shift 6
    rm -rf "$out.data"
    mkdir -p "$out.data"
    [ "$progress" = - ] || echo "$progress" > "$out.data/progress.json"
    local args=(--headless --frames 9800 --scene "$scene" --seed "$seed" --data-dir "$out.data" --log "$out.log" --dump "$out.json" "$@")
    [ "$input" = - ] || args+=(--input "$input")
    if [ "$build" = native ]; then clean "$native" "${args[@]}"; else "$build" "${args[@]}"; fi
  }
  same() {
    local a=$1 b=$2 what=$3
    for part in log json data/progress.json; do
      if ! cmp -s "$a.$part" "$b.$part"; then
        fail "$what: the ${part##*/} differs"
        diff "$a.$part" "$b.$part" | head -5 >&2 || true
        return
      fi
    done
    pass "$what"
  }
  for scene in "Level 01" "Level 02"; do
    for seed in 3 11; do
      for style in alone pressed; do
        input=- progress=-
        [ $style = alone ] || { input=$scratch/presses.txt; progress=$tough; }
        tag="$scratch/${scene// /}-$seed-$style"
        run native "$tag-native" "$scene" "$seed" "$input" "$progress" --record "$tag-native.rec"
        run "$debug" "$tag-debug" "$scene" "$seed" "$input" "$progress" --record "$tag-debug.rec"
        run "$release" "$tag-release" "$scene" "$seed" "$input" "$progress"
        same "$tag-native" "$tag-debug" "$scene, seed $seed, $style: native and JIT Debug"
        same "$tag-native" "$tag-release" "$scene, seed $seed, $style: native and JIT Release"
        # A recording of either build replays in the other to the same log and dump.
        mkdir -p "$tag-native-by-jit.data" "$tag-debug-by-native.data"
        "$debug" --headless --replay "$tag-native.rec" --data-dir "$tag-native-by-jit.data" --log "$tag-native-by-jit.log" --dump "$tag-native-by-jit.json"
        clean "$native" --headless --replay "$tag-debug.rec" --data-dir "$tag-debug-by-native.data" --log "$tag-debug-by-native.log" --dump "$tag-debug-by-native.json"
        for pair in "native-by-jit native" "debug-by-native debug"; do
          set -- $pair
          if cmp -s "$tag-$1.log" "$tag-$2.log" && cmp -s "$tag-$1.json" "$tag-$2.json"; then pass "$scene, seed $seed, $style: the $2 recording replays in the other build"
          else fail "$scene, seed $seed, $style: the $2 recording replays differently in the other build"; fi
        done
      done
    done
  done

  if [ -n "${DISPLAY:-}" ]; then
    mkdir -p "$scratch/window-native" "$scratch/window-jit"
    export ALSOFT_DRIVERS=${ALSOFT_DRIVERS:-null}
    env -i HOME="$scratch/home" DISPLAY="$DISPLAY" ALSOFT_DRIVERS="$ALSOFT_DRIVERS" "$native" --frames 90 --data-dir "$scratch/window-native" \
      --screenshot "$scratch/native.png" --log "$scratch/window-native.log"
    "$debug" --frames 90 --data-dir "$scratch/window-jit" --screenshot "$scratch/jit.png" --log "$scratch/window-jit.log"
    if [ -s "$scratch/native.png" ] && cmp -s "$scratch/native.png" "$scratch/jit.png"; then pass "the native window's title screen is the JIT build's, pixel for pixel"
    else fail "the native window's screenshot is missing or differs from the JIT build's"; fi
  else
    echo "skipped: no DISPLAY, so the native window was not started" >&2
  fi
fi

[ "$failures" -eq 0 ] || { echo "$failures check(s) failed." >&2; exit 1; }
echo "All release checks passed."
