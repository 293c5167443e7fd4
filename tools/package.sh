#!/usr/bin/env bash
# Builds the player downloads into artifacts/: kerbside-<version>-linux-x64.tar.gz and kerbside-<version>-win-x64.zip.
#   tools/package.sh               both
#   tools/package.sh linux-x64     one
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)
project=src/Kerbside.Desktop/Kerbside.Desktop.csproj
version="$(dotnet msbuild "$project" -getProperty:Version -nologo)"
mkdir -p artifacts

for rid in "${rids[@]}"; do
  case "$rid" in linux-x64|win-x64) ;; *) echo "package.sh: unknown platform '$rid' (linux-x64 or win-x64)" >&2; exit 2 ;; esac
  publish="artifacts/publish/$rid"
  rm -rf "$publish"
  # DebugType on the command line reaches the game's libraries too, so no symbol files ship.
  dotnet publish "$project" -p:PublishProfile="$rid" -p:DebugType=none -nologo -v quiet
  stage="$(mktemp -d)"
  trap 'rm -rf "$stage"' EXIT
  folder="$stage/kerbside"
  cp -r "$publish" "$folder"
  cp README.md "$folder/README.md"
  name="kerbside-$version-$rid"
  if [ "$rid" = linux-x64 ]; then
    cp packaging/linux/kerbside.desktop packaging/linux/install-desktop-entry.sh "$folder/"
    cp src/Kerbside.Desktop/assets/icon.png "$folder/kerbside.png"
    tar -C "$stage" -czf "artifacts/$name.tar.gz" kerbside
    echo "artifacts/$name.tar.gz $(du -h "artifacts/$name.tar.gz" | cut -f1)"
  else
    rm -f "artifacts/$name.zip"
    (cd "$stage" && python3 -m zipfile -c "$OLDPWD/artifacts/$name.zip" kerbside)
    echo "artifacts/$name.zip $(du -h "artifacts/$name.zip" | cut -f1)"
  fi
  rm -rf "$stage"
  trap - EXIT
done
