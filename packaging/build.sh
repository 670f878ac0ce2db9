#!/usr/bin/env bash
# Builds the release packages under artifacts/release: one per platform, each a folder with the game
# and its runtime inside (no .NET needed on the player's machine), packed as an archive.
#   packaging/build.sh                 all of linux-x64, win-x64 and osx-arm64
#   packaging/build.sh linux-x64       only the ones named
set -euo pipefail
cd "$(dirname "$0")/.."
out=artifacts/release
rids=("$@")
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-arm64)

for rid in "${rids[@]}"; do
  profile=src/Hextrio.Desktop/Properties/PublishProfiles/$rid.pubxml
  [ -f "$profile" ] || { echo "no release profile for '$rid'" >&2; exit 2; }
  rm -rf "${out:?}/$rid"
  dotnet publish src/Hextrio.Desktop -p:PublishProfile="$rid" -nologo -v quiet
  package=$out/$rid
  # The icons are the asset forge's, shipped beside the game for the desktop to pick up.
  mkdir -p "$package/icons"
  cp src/Hextrio/Resources/Icons/hextrio_*.png "$package/icons/"
  case "$rid" in
    linux-*)
      cp packaging/linux/hextrio.desktop packaging/linux/install.sh "$package/"
      tar -C "$out" -czf "$out/hextrio-$rid.tar.gz" --transform "s|^$rid|hextrio-$rid|" "$rid"
      ;;
    win-*)
      (cd "$out" && rm -f "hextrio-$rid.zip" && zip -qr "hextrio-$rid.zip" "$rid")
      ;;
    *)
      tar -C "$out" -czf "$out/hextrio-$rid.tar.gz" --transform "s|^$rid|hextrio-$rid|" "$rid"
      ;;
  esac
  printf '%-10s %s  (%s unpacked)\n' "$rid" "$(du -h "$out"/hextrio-"$rid".* | cut -f1)" "$(du -sh "$package" | cut -f1)"
done
